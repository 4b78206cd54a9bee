using Platform.Engine;

namespace Tessar.UI.Core;

/// <summary>Puts a new transition on a group's object at run time.</summary>
public interface UITransitionBuilder
{
    UITransition AttachToObject(GameObject objectToAttach);
}

/*
 * Carries the slide direction along with the shared settings, whether AttachToObject copies the
 * old slide or uses the builder's own values.
 */
using Tessar.UI;
using Tessar.UI.Core;

namespace Tessar;

/// <summary>Adds a slide transition, with its direction, to an object at run time.</summary>
public sealed class UIMoveOutTransitionBuilder(bool copyValuesFromOldTransitionIfExists) : UITransitionBuilder<UIMoveOutTransition>(copyValuesFromOldTransitionIfExists)
{
    /// <summary>
    /// Left unless set, as that is the enum's zero value.
    /// </summary>
    MoveOutDirection _moveOutDirection;

    /// <summary>
    /// Call this first in a chain, because the inherited setters return the base builder type,
    /// which lacks this method.
    /// </summary>
    public UIMoveOutTransitionBuilder SetMoveOutDirection(MoveOutDirection value)
    {
        _moveOutDirection = value;
        return this;
    }

    public override void CopyValuesFromOldTransition(UIMoveOutTransition oldTransition, UIMoveOutTransition newTransition)
    {
        base.CopyValuesFromOldTransition(oldTransition, newTransition);
        newTransition.MoveOutDirection = oldTransition.MoveOutDirection;
    }

    public override void SetValues(UIMoveOutTransition newTransition)
    {
        base.SetValues(newTransition);
        newTransition.MoveOutDirection = _moveOutDirection;
    }
}

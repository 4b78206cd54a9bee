using Platform.Engine;

namespace Platform.UI;

public static class GameObjectUiExtensions
{
    /// <summary>The first live component of type T on this object or any ancestor.</summary>
    public static T? GetComponentInParents<T>(this GameObject o) where T : class
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }
}

using System.Numerics;

namespace Platform.Engine;

/// <summary>
/// Copies of one template for effects shown now and then (a toy's sparkle, a burst of confetti):
/// a copy whose show is over is given back, switched off, and handed out again for the next show
/// instead of a new object tree being built each time.
/// </summary>
public sealed class TemplatePool(Template template)
{
    readonly Stack<GameObject> _free = new();

    /// <summary>A copy at the centre of <paramref name="parent"/>, switched off; built when none is free.</summary>
    public GameObject Take(Transform parent)
    {
        while (_free.TryPop(out var copy))
        {
            // One left behind by a scene that has gone, or under a parent that was destroyed, is skipped.
            if (!GameObject.IsAlive(copy)) continue;
            copy.Transform.SetParent(parent, worldPositionStays: false);
            copy.Transform.LocalPosition = Vector3.Zero;
            return copy;
        }
        var made = template.Instantiate(parent);
        made.Transform.LocalPosition = Vector3.Zero;
        made.SetActive(false);
        return made;
    }

    /// <summary>Switches <paramref name="copy"/> off and keeps it for the next <see cref="Take"/>.</summary>
    public void Return(GameObject copy)
    {
        copy.SetActive(false);
        _free.Push(copy);
    }
}

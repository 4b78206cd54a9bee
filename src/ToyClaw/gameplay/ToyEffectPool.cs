using System.Numerics;
using Platform.Engine;

/// <summary>
/// The sparkles of good toys, or the smoke of bad ones: only the few toys of a dive that turn
/// special wear one, so a toy put back gives its effect back, switched off, for the next toy that
/// turns special instead of each toy building its own.
/// </summary>
public sealed class ToyEffectPool(Template template)
{
    readonly Stack<GameObject> _free = new();

    /// <summary>An effect at the centre of <paramref name="toy"/>, switched off; built when none is free.</summary>
    public GameObject Take(Transform toy)
    {
        while (_free.TryPop(out var effect))
        {
            // One left behind by a scene that has gone, or under a toy that was destroyed, is skipped.
            if (!GameObject.IsAlive(effect)) continue;
            effect.Transform.SetParent(toy, worldPositionStays: false);
            effect.Transform.LocalPosition = Vector3.Zero;
            return effect;
        }
        var made = template.Instantiate(toy);
        made.Transform.LocalPosition = Vector3.Zero;
        made.SetActive(false);
        return made;
    }

    public void Return(GameObject effect)
    {
        effect.SetActive(false);
        _free.Push(effect);
    }
}

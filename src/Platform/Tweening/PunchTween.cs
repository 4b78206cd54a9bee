using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// A kick in one direction that swings back and forth around the start, dying away linearly:
/// <see cref="VibrationTween.Vibrato"/> full swings; elasticity scales the swings to the opposite
/// side (0: only out and back, 1: as far the other way).
/// </summary>
public sealed class PunchTween : VibrationTween
{
    Vector3 _punch;
    float _elasticity;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(getter, setter, duration, vibrato)
    {
        CheckElasticity(elasticity);
        _punch = punch;
        _elasticity = elasticity;
    }

    /// <summary>A recycled punch of the runner's when it has one, else a new one.</summary>
    internal static PunchTween Make(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        if (runner.TakeRecycled(typeof(PunchTween)) is not PunchTween reused) return new PunchTween(getter, setter, punch, duration, vibrato, elasticity);
        CheckElasticity(elasticity);
        reused.Renew(getter, setter, duration, vibrato);
        reused._punch = punch;
        reused._elasticity = elasticity;
        return reused;
    }

    static void CheckElasticity(float elasticity)
    {
        if (!(elasticity is >= 0f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "Elasticity must be in [0, 1].");
    }

    /// <inheritdoc cref="Tweener{T}.SetRecyclable"/>
    public PunchTween SetRecyclable()
    {
        if (Parent is not null) throw new InvalidOperationException("A tween inside a sequence cannot be recycled: the sequence keeps it.");
        Recyclable = true;
        return this;
    }

    private protected override Vector3 Offset(float progress)
    {
        var swing = MathF.Sin(2f * MathF.PI * Vibrato * progress);
        if (swing < 0f) swing *= _elasticity;
        return _punch * (swing * (1f - progress));
    }
}

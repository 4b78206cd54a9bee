using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// A kick in one direction that swings back and forth around the start, dying away linearly:
/// <see cref="VibrationTween.Vibrato"/> full swings; elasticity scales the swings to the opposite
/// side (0: only out and back, 1: as far the other way).
/// </summary>
public sealed class PunchTween : VibrationTween
{
    readonly Vector3 _punch;
    readonly float _elasticity;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(getter, setter, duration, vibrato)
    {
        if (!(elasticity is >= 0f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "Elasticity must be in [0, 1].");
        _punch = punch;
        _elasticity = elasticity;
    }

    private protected override Vector3 Offset(float progress)
    {
        var swing = MathF.Sin(2f * MathF.PI * Vibrato * progress);
        if (swing < 0f) swing *= _elasticity;
        return _punch * (swing * (1f - progress));
    }
}

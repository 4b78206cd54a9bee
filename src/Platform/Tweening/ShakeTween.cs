using System.Numerics;
using Platform.Engine;

namespace Platform.Tweening;

/// <summary>
/// Random jolts around the start: <see cref="VibrationTween.Vibrato"/> points, each roughly opposite
/// the one before (within <c>randomness</c> degrees), reached in straight lines and then back to
/// zero. The points are drawn from <see cref="GameRandom"/> when the tween starts and again for each
/// restarted pass; with fade-out they shrink linearly to nothing.
/// </summary>
public sealed class ShakeTween : VibrationTween
{
    readonly Vector3 _strength;
    readonly float _randomness;
    readonly bool _fadeOut;
    readonly Vector3[] _points;

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(getter, setter, duration, vibrato)
    {
        if (!(randomness is >= 0f and <= 180f)) throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "Randomness must be in [0, 180] degrees.");
        _strength = strength;
        _randomness = randomness;
        _fadeOut = fadeOut;
        _points = new Vector3[vibrato + 2];
    }

    private protected override void OnBegin()
    {
        base.OnBegin();
        DrawPoints();
    }

    private protected override void OnLoopRestart() => DrawPoints();

    void DrawPoints()
    {
        var angle = GameRandom.Range(0f, 360f);
        for (var k = 1; k <= Vibrato; k++)
        {
            angle += 180f + GameRandom.Range(-_randomness, _randomness);
            var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
            var size = _fadeOut ? 1f - (k - 1f) / Vibrato : 1f;
            _points[k] = new Vector3(_strength.X * cos, _strength.Y * sin, _strength.Z * cos) * size;
        }
    }

    private protected override Vector3 Offset(float progress)
    {
        var segments = _points.Length - 1;
        var at = progress * segments;
        var i = Math.Min((int)at, segments - 1);
        var f = at - i;
        return _points[i] * (1f - f) + _points[i + 1] * f;
    }
}

using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// Base of punches and shakes: an offset from the start value that begins and ends at zero, so the
/// value is back exactly where it started when the tween ends. Their motion has its own shape;
/// the ease is not used.
/// </summary>
public abstract class VibrationTween : Tween
{
    Func<Vector3> _getter;
    Action<Vector3> _setter;
    Vector3 _start;

    private protected VibrationTween(Func<Vector3> getter, Action<Vector3> setter, float duration, int vibrato) : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato must be at least 1.");
        Vibrato = vibrato;
    }

    public int Vibrato { get; private set; }

    /// <summary>Back to a vibration just made with these settings, for a recycled one.</summary>
    private protected void Renew(Func<Vector3> getter, Action<Vector3> setter, float duration, int vibrato)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato must be at least 1.");
        CheckDuration(duration);
        Renew(duration);
        _getter = getter;
        _setter = setter;
        _start = default;
        Vibrato = vibrato;
    }

    /// <summary>The value the offsets are added to, read when the tween starts.</summary>
    public Vector3 StartValue => _start;

    private protected override void OnBegin() => _start = _getter();

    private protected override void Apply(float time)
    {
        var progress = Duration > 0f ? Math.Clamp(time / Duration, 0f, 1f) : 1f;
        _setter(_start + Offset(progress));
    }

    /// <summary>The offset at normalised time <paramref name="progress"/>; zero at 0 and at 1.</summary>
    private protected abstract Vector3 Offset(float progress);
}

using Platform.Tweening;
using Platform.UI;

namespace Scripts.RVModule;

/// <summary>Swings the arrow about its pivot to the angle <c>upD</c>, across to <c>downD</c> and back to 0 (degrees, each the shortest way).</summary>
public sealed class ArrowRotateController : ArrowSweep
{
    internal RectTransform current = null!;
    internal float upD, downD;

    readonly float[] _ends = new float[3];

    protected override string StartedMessage => "ArrowRotateController started";

    protected override void TakeTargets()
    {
        var at = current.Transform.LocalRotation;
        _ends[0] = at + ShortestDelta(at, upD);
        _ends[1] = _ends[0] + ShortestDelta(_ends[0], downD);
        _ends[2] = _ends[1] + ShortestDelta(_ends[1], 0f);
    }

    protected override Tween To(int target, float seconds) => current.Transform.TweenLocalRotation(_ends[target], seconds);

    /// <summary>The signed turn in (-180, 180] that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float ShortestDelta(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}

using System.Numerics;
using Platform.Tweening;
using Platform.UI;

namespace Scripts.RVModule;

/// <summary>
/// Slides the arrow to where <c>upD</c> is, across to <c>downD</c> and back to <c>center</c>, the
/// targets' places on screen taken when the mover starts.
/// </summary>
public sealed class ArrowTranslateController : ArrowSweep
{
    internal RectTransform current = null!;
    internal RectTransform upD = null!, downD = null!, center = null!;

    readonly Vector2[] _ends = new Vector2[3];

    protected override string StartedMessage => "ArrowTranslateController started";

    protected override void TakeTargets()
    {
        var here = UiPlace.Of(current);
        _ends[0] = AnchoredAt(UiPlace.Of(upD), here);
        _ends[1] = AnchoredAt(UiPlace.Of(downD), here);
        _ends[2] = AnchoredAt(UiPlace.Of(center), here);
    }

    // The anchored position that puts the arrow's pivot on a screen point.
    Vector2 AnchoredAt(Vector2 screen, Vector2 here) => current.AnchoredPosition + current.ScreenDeltaToParent(screen - here);

    protected override Tween To(int target, float seconds)
    {
        var rect = current;
        return Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, _ends[target], seconds).SetTarget(rect.Transform);
    }
}

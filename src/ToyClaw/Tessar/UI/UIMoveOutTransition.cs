using System.Numerics;
using Platform.Tweening;
using Platform.UI;
using Tessar.UI.Core;

namespace Tessar.UI;

/// <summary>
/// Slides its element out past one edge of the canvas to hide it and back to where it rests to
/// show it, on real time. A stretched element travels the whole canvas, an anchored one half of
/// it, measured from the canvas centre; both travel their own size on top.
/// </summary>
public sealed class UIMoveOutTransition : UITransition
{
    Vector2 _startPos;
    Vector2 _hiddenPosition;
    RectTransform _canvasTransform = null!;
    Tween? _activeTweener;

    public MoveOutDirection MoveOutDirection { get; set; } = MoveOutDirection.left;

    /// <summary>The canvas that stands for the screen; the element's root canvas when not set.</summary>
    public Canvas? ParentCanvas { get; set; }

    public bool ReturnToStartPositionAfterHide { get; set; } = true;

    bool Horizontal => MoveOutDirection is MoveOutDirection.left or MoveOutDirection.right;

    public override void Initialize(float showTransitionDuration, float hideTransitionDuration)
    {
        base.Initialize(showTransitionDuration, hideTransitionDuration);
        _startPos = RectTransform.AnchoredPosition;
        var canvas = ParentCanvas ?? RootCanvas()
            ?? throw new InvalidOperationException($"{nameof(UIMoveOutTransition)} on '{GameObject.Name}' is on no canvas.");
        _canvasTransform = canvas.RectTransform;
    }

    protected override void OnShow(Action finishCallback)
    {
        var rt = RectTransform;
        if (ReturnToStartPositionAfterHide) _startPos = rt.AnchoredPosition;
        rt.AnchoredPosition = _hiddenPosition;
        _activeTweener = Started(Slide(Horizontal ? _startPos.X : _startPos.Y, ShowTransitionDuration).OnComplete(finishCallback), ShowTransitionDuration);
    }

    protected override void OnHide(Action finishCallback)
    {
        var rt = RectTransform;
        var d = rt.AnchorMin == Vector2.Zero && rt.AnchorMax == Vector2.One ? 1f : 2f;
        var s = CanvasPivotInElementSpace();
        var c = _canvasTransform.Rect.Size;
        var e = rt.SizeDelta;
        var target = MoveOutDirection switch
        {
            MoveOutDirection.left => s.X - c.X / d - e.X,
            MoveOutDirection.right => s.X + c.X / d + e.X,
            MoveOutDirection.top => s.Y + c.Y / d + e.Y,
            _ => s.Y - c.Y / d - e.Y,
        };
        _activeTweener = Started(Slide(target, HideTransitionDuration).OnComplete(() =>
        {
            finishCallback();
            _hiddenPosition = rt.AnchoredPosition;
            if (ReturnToStartPositionAfterHide) rt.AnchoredPosition = _startPos;
        }), HideTransitionDuration);
    }

    protected override void OnAbort() => Stop(_activeTweener);

    public override void Reset() { }

    Tweener<float> Slide(float to, float duration)
    {
        var rt = RectTransform;
        return Horizontal
            ? Tweens.To(() => rt.AnchoredPosition.X, x => rt.AnchoredPosition = rt.AnchoredPosition with { X = x }, to, duration).SetUnscaled()
            : Tweens.To(() => rt.AnchoredPosition.Y, y => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y }, to, duration).SetUnscaled();
    }

    // The canvas's pivot, as the anchored position that would put the element's pivot on it.
    Vector2 CanvasPivotInElementSpace()
    {
        var k = _canvasTransform;
        var kr = k.Rect;
        var pk = new Vector2(kr.X + kr.Width * k.Pivot.X, kr.Y + kr.Height * k.Pivot.Y);
        var p = Vector2.Transform(pk, k.LocalToScreen);
        var r = RectTransform;
        var q = r.ScreenToLocalPoint(p);
        var rr = r.Rect;
        var pr = new Vector2(rr.X + rr.Width * r.Pivot.X, rr.Y + rr.Height * r.Pivot.Y);
        return r.AnchoredPosition + q - pr;
    }

    Canvas? RootCanvas()
    {
        Canvas? root = null;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
        return root;
    }
}

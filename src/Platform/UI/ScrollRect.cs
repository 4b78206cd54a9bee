using System.Numerics;
using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// A vertical scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/>,
/// clamped so the content never leaves a gap at the top or bottom. On release it keeps its
/// velocity, which decays by <see cref="DecelerationRate"/> per second. The wheel scrolls by
/// <see cref="ScrollSensitivity"/> units a step. Real (unscaled) time, like all UI motion.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler
{
    bool _dragging;
    float _previousY;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>Whether drags and the wheel scroll the content; switched off, the content stays where it is.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Share of the velocity left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Canvas units per second, along y (positive moves the content up).</summary>
    public float Velocity { get; set; }

    public bool IsDragging => _dragging;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>0 at the top of the content, 1 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (min, max) = Range();
            return max > min && Content is { } c ? (c.AnchoredPosition.Y - min) / (max - min) : 0f;
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        Velocity = 0f;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content is not { } content || !Vertical) return;
        var delta = content.ScreenDeltaToParent(e.Delta);
        MoveTo(content.AnchoredPosition.Y + delta.Y);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content is not { } content || !Vertical) return;
        Velocity = 0f;
        MoveTo(content.AnchoredPosition.Y - e.ScrollDelta * ScrollSensitivity);
    }

    protected override void LateUpdate()
    {
        if (Content is not { } content) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var y = content.AnchoredPosition.Y;
        if (_dragging)
        {
            // Smoothed over a few frames so one jittery event does not decide the throw.
            var now = (y - _previousY) / dt;
            Velocity += (now - Velocity) * MathF.Min(1f, dt * 10f);
        }
        else if (Inertia && Vertical && Velocity != 0f)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(Velocity) < 1f) Velocity = 0f;
            var wanted = y + Velocity * dt;
            MoveTo(wanted);
            if (content.AnchoredPosition.Y != wanted) Velocity = 0f;
        }
        else if (!Inertia || !Vertical) Velocity = 0f;
        _previousY = content.AnchoredPosition.Y;
    }

    protected override void Start() => _previousY = Content?.AnchoredPosition.Y ?? 0f;

    void MoveTo(float y)
    {
        if (Content is not { } content) return;
        var (min, max) = Range();
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(y, min, max) };
    }

    /// <summary>The anchored Y values at which the content's top meets the viewport's top, and its bottom the viewport's bottom.</summary>
    (float Min, float Max) Range()
    {
        if (Content is not { } content) return (0f, 0f);
        var viewport = Viewport ?? RectTransform.Of(GameObject);
        var view = viewport.Rect;
        var parent = content.ParentRect;
        var (toParent, rect) = content.LayoutIn(parent?.Rect ?? view);
        // Content bounds in the viewport's space (the content is the viewport's child).
        var top = rect.YMax + toParent.M32;
        var bottom = rect.Y + toParent.M32;
        var y = content.AnchoredPosition.Y;
        var atTop = y + (view.YMax - top);
        var atBottom = y + (view.Y - bottom);
        return (atTop, MathF.Max(atTop, atBottom));
    }
}

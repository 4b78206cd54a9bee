using System.Numerics;
using Platform.Engine;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// Delivers the pointer to UI elements. A press over a graphic that takes pointers belongs to the
/// UI: it and the rest of that press (moves, release) are claimed, so gameplay never sees them.
/// Each event goes to the nearest handler at or above the topmost graphic under the pointer
/// (the one drawn last). A click needs the release over the element that took the press; a drag
/// that moves the press to another element (a scroll view under a button) cancels the click.
/// </summary>
public sealed class EventSystem : IPointerHandler
{
    /// <summary>Runs before gameplay handlers so the UI can claim its touches first.</summary>
    public const int HandlerPriority = -100;

    readonly PointerEventData _data = new();
    bool _pressed;
    bool _clickEligible;
    IPointerDownHandler? _downHandler;
    IPointerUpHandler? _upHandler;
    IPointerClickHandler? _clickHandler;
    IDragHandler? _dragHandler;
    IDragHandler? _activeDrag;
    IPointerExitHandler? _hoverExit;
    object? _hovered;
    Vector2 _last;

    public EventSystem()
    {
        Current = this;
        PointerInput.AddHandler(this, HandlerPriority);
    }

    public static EventSystem? Current { get; private set; }

    /// <summary>Picture pixels the pointer must travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether a press that is now in progress belongs to the UI.</summary>
    public bool IsPointerCaptured => _pressed;

    /// <summary>The topmost graphic that takes pointers at a picture point, or null.</summary>
    public Graphic? Raycast(Vector2 screen) => CanvasWalker.Hit(screen);

    /// <summary>Whether a press at this point would go to the UI.</summary>
    public bool IsOverUi(Vector2 screen) => Raycast(screen) is not null;

    public bool HandlePointer(in PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down: return Down(e.Position);
            case PointerEventKind.Move: return Move(e.Position);
            case PointerEventKind.Up: return Up(e.Position);
            default: return Wheel(e.Position, e.Wheel);
        }
    }

    bool Down(Vector2 at)
    {
        var hit = Raycast(at);
        Hover(hit);
        if (hit is null) return false;
        _pressed = true;
        _clickEligible = true;
        _last = at;
        _activeDrag = null;
        Reset(at, Vector2.Zero);
        _data.PressPosition = at;
        var o = hit.GameObject;
        _downHandler = Find<IPointerDownHandler>(o);
        _upHandler = Find<IPointerUpHandler>(o);
        _clickHandler = Find<IPointerClickHandler>(o);
        _dragHandler = Find<IDragHandler>(o);
        _data.PointerPress = (_downHandler as Component ?? _clickHandler as Component)?.GameObject;
        _downHandler?.OnPointerDown(_data);
        return true;
    }

    bool Move(Vector2 at)
    {
        if (!_pressed)
        {
            Hover(Raycast(at));
            return false;
        }
        Reset(at, at - _last);
        _last = at;
        if (_activeDrag is null && _dragHandler is not null && Vector2.Distance(at, _data.PressPosition) >= DragThreshold)
        {
            _activeDrag = _dragHandler;
            _data.IsDragging = true;
            if (!SameObject(_dragHandler, _clickHandler ?? (object?)_downHandler))
            {
                // The drag takes the press away from the element that was pressed.
                _clickEligible = false;
                _upHandler?.OnPointerUp(_data);
                _upHandler = null;
            }
            _activeDrag.OnBeginDrag(_data);
        }
        _activeDrag?.OnDrag(_data);
        Hover(Raycast(at));
        return true;
    }

    bool Up(Vector2 at)
    {
        if (!_pressed) return false;
        Reset(at, at - _last);
        _upHandler?.OnPointerUp(_data);
        if (_clickEligible && _clickHandler is not null && Raycast(at) is { } hit && ReferenceEquals(Find<IPointerClickHandler>(hit.GameObject), _clickHandler))
            _clickHandler.OnPointerClick(_data);
        if (_activeDrag is not null)
        {
            _data.IsDragging = false;
            _activeDrag.OnEndDrag(_data);
        }
        _pressed = false;
        _downHandler = null;
        _upHandler = null;
        _clickHandler = null;
        _dragHandler = null;
        _activeDrag = null;
        _data.PointerPress = null;
        return true;
    }

    bool Wheel(Vector2 at, float steps)
    {
        var hit = Raycast(at);
        if (hit is null) return false;
        Reset(at, Vector2.Zero);
        _data.ScrollDelta = steps;
        Find<IScrollHandler>(hit.GameObject)?.OnScroll(_data);
        _data.ScrollDelta = 0f;
        return true;
    }

    void Hover(Graphic? hit)
    {
        var enter = hit is null ? null : Find<IPointerEnterHandler>(hit.GameObject);
        var exit = hit is null ? null : Find<IPointerExitHandler>(hit.GameObject);
        var now = (object?)enter ?? exit;
        if (ReferenceEquals(now, _hovered)) return;
        _hoverExit?.OnPointerExit(_data);
        _hovered = now;
        _hoverExit = exit;
        enter?.OnPointerEnter(_data);
    }

    void Reset(Vector2 at, Vector2 delta)
    {
        _data.Position = at;
        _data.Delta = delta;
    }

    static bool SameObject(object? a, object? b) =>
        a is Component ca && b is Component cb && ca.GameObject == cb.GameObject;

    /// <summary>The nearest enabled component of type T at or above <paramref name="o"/>.</summary>
    static T? Find<T>(GameObject o) where T : class
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T handler && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled)) return handler;
        return null;
    }
}

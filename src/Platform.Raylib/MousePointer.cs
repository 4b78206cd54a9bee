using System.Numerics;
using Platform.Input;

namespace Platform.Raylib;

/// <summary>
/// Turns the window's mouse, read once a frame, into the engine's pointer events: a press on the
/// picture, moves, the release (also outside the window), the wheel. A click that fell wholly between
/// two reads is queued as a press and a release in the same frame, so it still counts as a tap.
/// </summary>
public sealed class MousePointer
{
    bool _pressSent;
    Vector2 _last = new(float.NaN);

    public void Queue(in MouseFrame mouse)
    {
        if (mouse.Pressed && mouse.Inside)
        {
            PointerInput.Enqueue(new PointerEvent(PointerEventKind.Down, mouse.Position));
            _pressSent = true;
        }
        else if (mouse.ClickBetweenReads && mouse.Inside && !_pressSent && !mouse.Down)
        {
            PointerInput.Enqueue(new PointerEvent(PointerEventKind.Down, mouse.Position));
            PointerInput.Enqueue(new PointerEvent(PointerEventKind.Up, mouse.Position));
        }
        else if (mouse.Position != _last)
            PointerInput.Enqueue(new PointerEvent(PointerEventKind.Move, mouse.Position));
        _last = mouse.Position;

        if (_pressSent && !mouse.Down)
        {
            PointerInput.Enqueue(new PointerEvent(PointerEventKind.Up, mouse.Position));
            _pressSent = false;
        }
        if (mouse.Wheel != 0f && mouse.Inside) PointerInput.Enqueue(new PointerEvent(PointerEventKind.Wheel, mouse.Position, mouse.Wheel));
    }
}

using System.Numerics;

namespace Platform.Input;

/// <summary>
/// The one pointer (the mouse's left button, or the finger). Hosts queue raw events here; at the
/// start of each frame they are handed to the handlers in order.
/// </summary>
public static class PointerInput
{
    static readonly List<PointerEvent> _queue = new();
    static readonly List<PointerEvent> _dispatching = new();
    static readonly List<IPointerHandler> _handlers = new();

    public static Vector2 Position { get; private set; }
    public static bool IsDown { get; private set; }

    public static void Enqueue(PointerEvent e) => _queue.Add(e);

    public static void AddHandler(IPointerHandler handler)
    {
        if (!_handlers.Contains(handler)) _handlers.Add(handler);
    }

    public static void RemoveHandler(IPointerHandler handler) => _handlers.Remove(handler);

    internal static void Dispatch()
    {
        _dispatching.Clear();
        _dispatching.AddRange(_queue);
        _queue.Clear();
        foreach (var e in _dispatching)
        {
            if (e.Kind != PointerEventKind.Wheel) Position = e.Position;
            if (e.Kind == PointerEventKind.Down) IsDown = true;
            else if (e.Kind == PointerEventKind.Up) IsDown = false;
            for (var i = 0; i < _handlers.Count; i++)
                if (_handlers[i].HandlePointer(e)) break;
        }
    }

    internal static void Reset()
    {
        _queue.Clear();
        _handlers.Clear();
        IsDown = false;
        Position = default;
    }
}

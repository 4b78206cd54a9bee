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
    static readonly List<int> _priorities = new();

    public static Vector2 Position { get; private set; }
    public static bool IsDown { get; private set; }

    public static void Enqueue(PointerEvent e) => _queue.Add(e);

    /// <summary>Adds a handler; lower priorities are asked first, equal ones in the order added.</summary>
    public static void AddHandler(IPointerHandler handler, int priority = 0)
    {
        if (_handlers.Contains(handler)) return;
        var at = _priorities.Count;
        while (at > 0 && _priorities[at - 1] > priority) at--;
        _handlers.Insert(at, handler);
        _priorities.Insert(at, priority);
    }

    public static void RemoveHandler(IPointerHandler handler)
    {
        var i = _handlers.IndexOf(handler);
        if (i < 0) return;
        _handlers.RemoveAt(i);
        _priorities.RemoveAt(i);
    }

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
        _priorities.Clear();
        IsDown = false;
        Position = default;
    }
}

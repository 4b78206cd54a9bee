namespace Platform.Input;

/// <summary>
/// The keyboard and the gamepad, beside the pointer: hosts queue key events and the stick here; at
/// the start of each frame the queue is applied, so the whole frame reads one state. A key pressed
/// and released before a frame began still counts as pressed in that frame.
/// </summary>
public static class KeyInput
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly List<KeyEvent> _queue = new();
    static readonly bool[] _held = new bool[KeyCount];
    static readonly bool[] _pressed = new bool[KeyCount];
    static float _queuedStick;

    /// <summary>The gamepad's left stick across, −1 (left) to 1 (right), dead zone applied; 0 without a gamepad.</summary>
    public static float StickX { get; private set; }

    public static void Enqueue(KeyEvent e) => _queue.Add(e);

    /// <summary>Sets the stick for the next frame on.</summary>
    public static void QueueStick(float x) => _queuedStick = float.IsFinite(x) ? Math.Clamp(x, -1f, 1f) : 0f;

    /// <summary>The key went down since the last frame began.</summary>
    public static bool WasPressed(Key key) => _pressed[(int)key];

    public static bool IsHeld(Key key) => _held[(int)key];

    internal static void Dispatch()
    {
        Array.Clear(_pressed);
        foreach (var e in _queue)
        {
            var i = (int)e.Key;
            if (e.Down && !_held[i]) _pressed[i] = true;
            _held[i] = e.Down;
        }
        _queue.Clear();
        StickX = _queuedStick;
    }

    internal static void Reset()
    {
        _queue.Clear();
        Array.Clear(_held);
        Array.Clear(_pressed);
        _queuedStick = 0f;
        StickX = 0f;
    }
}

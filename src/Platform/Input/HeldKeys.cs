namespace Platform.Input;

/// <summary>
/// Turns keys read once a frame (pressed since the last read, down now) into key events: the press,
/// and the release once the key is up, in the same frame when it was let go before the read.
/// </summary>
public sealed class HeldKeys
{
    readonly HashSet<Key> _down = new();

    public void Read(Key key, bool pressed, bool down)
    {
        if ((pressed || down) && _down.Add(key)) KeyInput.Enqueue(new KeyEvent(key, true));
        if (!down && _down.Remove(key)) KeyInput.Enqueue(new KeyEvent(key, false));
    }

    /// <summary>Lets go of every key this reader holds down (a gamepad was unplugged, the window lost the keyboard).</summary>
    public void ReleaseAll()
    {
        foreach (var key in _down) KeyInput.Enqueue(new KeyEvent(key, false));
        _down.Clear();
    }
}

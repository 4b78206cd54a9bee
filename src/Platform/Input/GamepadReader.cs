namespace Platform.Input;

/// <summary>
/// Turns the gamepad, read once a frame, into key events and the stick. Unplugging it lets go of
/// everything it held, so nothing stays pressed or steering.
/// </summary>
public sealed class GamepadReader
{
    /// <summary>Stick travel below this reads as centred, so a worn stick does not drift the claw.</summary>
    public const float DeadZone = 0.25f;

    static readonly (GamepadButtons Button, Key Key)[] Map =
    [
        (GamepadButtons.A, Key.GamepadA),
        (GamepadButtons.B, Key.GamepadB),
        (GamepadButtons.Start, Key.GamepadStart),
        (GamepadButtons.DpadLeft, Key.GamepadLeft),
        (GamepadButtons.DpadRight, Key.GamepadRight),
    ];

    readonly HeldKeys _keys = new();
    GamepadButtons _last;

    public void Read(in GamepadFrame pad)
    {
        if (!pad.Connected)
        {
            _keys.ReleaseAll();
            _last = GamepadButtons.None;
            KeyInput.QueueStick(0f);
            return;
        }
        foreach (var (button, key) in Map)
        {
            var down = pad.Down.HasFlag(button);
            _keys.Read(key, pressed: down && !_last.HasFlag(button), down);
        }
        _last = pad.Down;
        KeyInput.QueueStick(MathF.Abs(pad.StickX) < DeadZone ? 0f : pad.StickX);
    }
}

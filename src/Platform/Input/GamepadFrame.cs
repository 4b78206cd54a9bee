namespace Platform.Input;

/// <summary>The first gamepad as read once a frame: whether one is plugged in, its buttons held down, its left stick across (−1..1).</summary>
public readonly record struct GamepadFrame(bool Connected, GamepadButtons Down = GamepadButtons.None, float StickX = 0f);

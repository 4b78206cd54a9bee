namespace Platform.Input;

/// <summary>
/// The keys and gamepad buttons the game reads (the window keeps F1 and F11 for itself). A gamepad's buttons arrive as keys of their own, so
/// the game maps each action once over both; its left stick is <see cref="KeyInput.StickX"/>.
/// </summary>
public enum Key
{
    Space,
    Enter,
    Escape,
    Left,
    Right,
    A,
    D,
    M,
    GamepadA,
    GamepadB,
    GamepadStart,
    GamepadLeft,
    GamepadRight,
}

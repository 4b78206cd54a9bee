namespace Platform.Input;

/// <summary>The gamepad buttons the game reads, as a set.</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    A = 1,
    B = 2,
    Start = 4,
    DpadLeft = 8,
    DpadRight = 16,
}

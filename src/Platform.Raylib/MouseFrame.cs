using System.Numerics;

namespace Platform.Raylib;

/// <summary>
/// The mouse as read once a frame: where it is in picture pixels, whether that is on the picture, the
/// left button's state and edges, whether a whole click fell between this read and the last, and the wheel.
/// </summary>
public readonly record struct MouseFrame(Vector2 Position, bool Inside, bool Pressed, bool Down, bool ClickBetweenReads = false, float Wheel = 0f);

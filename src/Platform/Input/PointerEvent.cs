using System.Numerics;

namespace Platform.Input;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
    Wheel,
}

/// <summary>A raw pointer event in screen pixels (origin top-left, y down); <see cref="Wheel"/> for scroll steps.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, float Wheel = 0f);

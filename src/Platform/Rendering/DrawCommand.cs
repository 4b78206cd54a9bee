using System.Numerics;
using Platform.Engine;

namespace Platform.Rendering;

/// <summary>One recorded drawing call. For a line, <see cref="Position"/> and <see cref="Size"/> hold its two ends.</summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Texture? Texture,
    Rect Source,
    Vector2 Position,
    Vector2 Size,
    Vector2 Origin,
    float Rotation,
    Color Color,
    string? Text = null,
    float Amount = 0f,
    Rect? Clip = null)
{
    /// <summary>The box a quad covers when unrotated (picture pixels).</summary>
    public Rect Bounds => new(Position.X - Origin.X, Position.Y - Origin.Y, Size.X, Size.Y);
}

using System.Numerics;
using Platform.Engine;

namespace Platform.Rendering;

/// <summary>An outline (drawn around each glyph) or a drop shadow (drawn once, offset), or neither.</summary>
public readonly record struct TextEffect(TextEffectKind Kind, Color Color, float Size, Vector2 Offset = default)
{
    public static readonly TextEffect None = new(TextEffectKind.None, Color.Clear, 0);

    public static TextEffect Outline(Color color, float width) => new(TextEffectKind.Outline, color, width);

    public static TextEffect Shadow(Color color, Vector2 offset) => new(TextEffectKind.Shadow, color, 0, offset);
}

using Platform.Engine;

namespace Platform.Rendering;

/// <summary>Text placed in the world: its anchor point sits at the object's position; size is in world units.</summary>
public sealed class TextRenderer : Renderer
{
    string _text = "";
    string[] _lines = [];

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            _lines = TextLayout.SplitLines(_text, _lines);
        }
    }

    public Font Font { get; set; } = Font.Default;

    /// <summary>Line height in world units at scale 1.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public TextEffect Effect { get; set; } = TextEffect.None;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    internal override Rect WorldBounds
    {
        get
        {
            var p = Transform.Position;
            // Generous: a line of about twenty glyphs either side.
            var r = FontSize * MathF.Abs(Transform.LossyScale.Y) * (_lines.Length + 20);
            return new Rect(p.X - r, p.Y - r, r * 2, r * 2);
        }
    }

    internal override void Draw(IRenderer2D renderer, Camera camera)
    {
        if (_lines.Length == 0) return;
        var size = FontSize * MathF.Abs(Transform.LossyScale.Y) * camera.PixelsPerUnit;
        var at = camera.WorldToScreenPoint(Transform.Position);
        // A zero-size box at the anchor point: the anchor decides which way the text grows.
        TextLayout.Draw(renderer, Font, _lines, size, new Rect(at.X, at.Y, 0, 0), Alignment, Color, Effect);
    }
}

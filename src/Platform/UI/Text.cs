using Platform.Engine;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Text in the element's rectangle: font, size in canvas units, colour, alignment, an outline or a
/// shadow, and optional auto-size that shrinks the size (down to <see cref="MinSize"/>) to fit.
/// Lines break only at '\n'. Texts do not catch pointers unless asked.
/// </summary>
public sealed class Text : Graphic
{
    string _content = "";
    string[] _lines = [];

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (value == _content) return;
            _content = value;
            _lines = TextLayout.SplitLines(value);
        }
    }

    public Font Font { get; set; } = Font.Default;
    public float FontSize { get; set; } = 48f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public TextEffect Effect { get; set; } = TextEffect.None;
    public bool AutoSize { get; set; }
    public float MinSize { get; set; } = 10f;

    /// <summary>The size the text was last drawn at, in canvas units (after auto-size).</summary>
    public float DrawnSize { get; private set; }

    internal override void Draw(IRenderer2D renderer, in UiNode node)
    {
        var color = DrawColor(node.Alpha);
        if (_lines.Length == 0 || color.A <= 0f) return;
        var m = node.ToScreen;
        var scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var box = RectTransform.ScreenBounds(m, node.Rect);
        var size = FontSize * scale;
        if (AutoSize) size = TextLayout.FitSize(renderer, Font, _lines, box.Size, MathF.Min(MinSize, FontSize) * scale, size);
        DrawnSize = scale > 0f ? size / scale : 0f;
        var effect = Effect with { Size = Effect.Size * scale, Offset = Effect.Offset * scale };
        TextLayout.Draw(renderer, Font, _lines, size, box, Alignment, color, effect);
    }
}

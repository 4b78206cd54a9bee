using System.Numerics;
using Platform.Engine;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Text in the element's rectangle: font, size in canvas units, colour, alignment, an outline or a
/// shadow, and optional auto-size that shrinks the size (down to <see cref="MinSize"/>) to fit.
/// Lines break only at '\n'. Texts do not catch pointers unless asked. Links written into the
/// content (see <see cref="LinkMarkup"/>) are drawn in <see cref="LinkColor"/> and found by <see cref="LinkAt"/>.
/// </summary>
public sealed class Text : Graphic
{
    // Hit tests of a text never drawn (no window) measure as the recording renderer does.
    static readonly RecordingRenderer Estimate = new();

    string _content = "";
    string[] _lines = [];
    TextRun[][]? _runs;
    IRenderer2D? _drawnWith;

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (value == _content) return;
            _content = value;
            _runs = LinkMarkup.Parse(value, out var plain);
            _lines = TextLayout.SplitLines(plain, _lines);
        }
    }

    /// <summary>Sets the content from characters, making a string only when they differ from what is shown: for a number redrawn every frame.</summary>
    public void SetContent(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(_content)) return;
        Content = new string(chars);
    }

    public Font Font { get; set; } = Font.Default;
    public float FontSize { get; set; } = 48f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public TextEffect Effect { get; set; } = TextEffect.None;
    public bool AutoSize { get; set; }
    public float MinSize { get; set; } = 10f;
    public Color LinkColor { get; set; } = new(0.16f, 0.42f, 0.95f);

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
        _drawnWith = renderer;
        if (_runs is null) TextLayout.Draw(renderer, Font, _lines, size, box, Alignment, color, effect);
        else TextLayout.DrawRuns(renderer, Font, _runs, size, box, Alignment, color, LinkColor.WithAlpha(LinkColor.A * color.A), effect);
    }

    /// <summary>The id of the link drawn under a picture point, or null when there is none there.</summary>
    public string? LinkAt(Vector2 screen)
    {
        if (_runs is null) return null;
        var m = RectTransform.LocalToScreen;
        var scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var size = (AutoSize && DrawnSize > 0f ? DrawnSize : FontSize) * scale;
        return TextLayout.LinkAt(_drawnWith ?? Estimate, Font, _runs, size, RectTransform.ScreenRect, Alignment, screen);
    }
}

using System.Numerics;
using Platform.Engine;

namespace Platform.Rendering;

/// <summary>Places lines of text in a box (picture pixels) by anchor, with an optional outline or shadow.</summary>
public static class TextLayout
{
    /// <summary>Extra space between lines, as a share of the font size.</summary>
    public const float LineGap = 0.15f;

    static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    /// <summary>Width and height of the block of lines at this size.</summary>
    public static Vector2 Measure(IRenderer2D renderer, Font font, string[] lines, float size)
    {
        var w = 0f;
        foreach (var line in lines) w = MathF.Max(w, renderer.MeasureText(font, line, size).X);
        return new Vector2(w, BlockHeight(lines.Length, size));
    }

    /// <summary>The largest size in [min, max] at which the lines fit the box (min when nothing fits).</summary>
    public static float FitSize(IRenderer2D renderer, Font font, string[] lines, Vector2 box, float min, float max)
    {
        float lo = min, hi = max;
        if (Fits(renderer, font, lines, hi, box)) return hi;
        for (var i = 0; i < 12; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (Fits(renderer, font, lines, mid, box)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    public static void Draw(IRenderer2D renderer, Font font, string[] lines, float size, Rect box, TextAnchor anchor, Color color, in TextEffect effect)
    {
        if (lines.Length == 0 || size <= 0f || color.A <= 0f) return;
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var blockHeight = BlockHeight(lines.Length, size);
        var y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) * 0.5f,
            _ => box.YMax - blockHeight,
        };
        var step = size * (1f + LineGap);
        foreach (var line in lines)
        {
            if (line.Length > 0)
            {
                var width = renderer.MeasureText(font, line, size).X;
                var x = column switch
                {
                    0 => box.X,
                    1 => box.X + (box.Width - width) * 0.5f,
                    _ => box.XMax - width,
                };
                DrawLine(renderer, font, line, new Vector2(x, y), size, color, effect);
            }
            y += step;
        }
    }

    /// <summary>Draws lines made of runs as <see cref="Draw"/> draws plain lines, the links in <paramref name="linkColor"/>.</summary>
    public static void DrawRuns(IRenderer2D renderer, Font font, TextRun[][] lines, float size, Rect box, TextAnchor anchor, Color color, Color linkColor, in TextEffect effect)
    {
        if (lines.Length == 0 || size <= 0f || color.A <= 0f) return;
        var y = FirstLineY(lines.Length, size, box, anchor);
        var step = size * (1f + LineGap);
        foreach (var line in lines)
        {
            var x = LineX(renderer, font, line, size, box, anchor);
            foreach (var run in line)
            {
                if (run.Text.Length == 0) continue;
                DrawLine(renderer, font, run.Text, new Vector2(x, y), size, run.LinkId is null ? color : linkColor, effect);
                x += renderer.MeasureText(font, run.Text, size).X;
            }
            y += step;
        }
    }

    /// <summary>The link drawn under a picture point by <see cref="DrawRuns"/> with the same layout, or null.</summary>
    public static string? LinkAt(IRenderer2D renderer, Font font, TextRun[][] lines, float size, Rect box, TextAnchor anchor, Vector2 point)
    {
        var y = FirstLineY(lines.Length, size, box, anchor);
        var step = size * (1f + LineGap);
        foreach (var line in lines)
        {
            var x = LineX(renderer, font, line, size, box, anchor);
            foreach (var run in line)
            {
                var width = renderer.MeasureText(font, run.Text, size).X;
                if (run.LinkId is not null && point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + size) return run.LinkId;
                x += width;
            }
            y += step;
        }
        return null;
    }

    static float FirstLineY(int lineCount, float size, Rect box, TextAnchor anchor) => ((int)anchor / 3) switch
    {
        0 => box.Y,
        1 => box.Y + (box.Height - BlockHeight(lineCount, size)) * 0.5f,
        _ => box.YMax - BlockHeight(lineCount, size),
    };

    static float LineX(IRenderer2D renderer, Font font, TextRun[] line, float size, Rect box, TextAnchor anchor)
    {
        var width = 0f;
        foreach (var run in line) width += renderer.MeasureText(font, run.Text, size).X;
        return ((int)anchor % 3) switch
        {
            0 => box.X,
            1 => box.X + (box.Width - width) * 0.5f,
            _ => box.XMax - width,
        };
    }

    static void DrawLine(IRenderer2D renderer, Font font, string line, Vector2 at, float size, Color color, in TextEffect effect)
    {
        var effectColor = effect.Color.WithAlpha(effect.Color.A * color.A);
        if (effect.Kind == TextEffectKind.Outline && effect.Size > 0f)
            foreach (var d in OutlineDirections) renderer.DrawText(font, line, at + d * effect.Size, size, effectColor);
        else if (effect.Kind == TextEffectKind.Shadow)
            renderer.DrawText(font, line, at + effect.Offset, size, effectColor);
        renderer.DrawText(font, line, at, size, color);
    }

    static bool Fits(IRenderer2D renderer, Font font, string[] lines, float size, Vector2 box)
    {
        var m = Measure(renderer, font, lines, size);
        return m.X <= box.X && m.Y <= box.Y;
    }

    static float BlockHeight(int lineCount, float size) => lineCount <= 0 ? 0 : size * (lineCount + (lineCount - 1) * LineGap);

    /// <summary>
    /// Splits text into lines once, when it changes. A single line goes into <paramref name="kept"/>
    /// when that holds one line too, so a label whose number changes often makes no new array.
    /// </summary>
    public static string[] SplitLines(string? text, string[]? kept = null)
    {
        if (string.IsNullOrEmpty(text)) return [];
        if (text.Contains('\n')) return text.Split('\n');
        if (kept is not { Length: 1 }) return [text];
        kept[0] = text;
        return kept;
    }
}

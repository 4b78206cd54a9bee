using System.Numerics;
using Platform.Engine;

namespace Platform.Rendering;

/// <summary>
/// The renderer of headless runs and tests: it draws nothing and, when <see cref="Record"/> is on,
/// keeps each frame's calls so tests can check what would be on screen. Text is measured with a
/// fixed advance of <see cref="GlyphAdvance"/> × size per character.
/// </summary>
public sealed class RecordingRenderer : IRenderer2D
{
    public const float GlyphAdvance = 0.55f;
    readonly Stack<Rect> _clips = new();

    public bool Record { get; set; } = true;
    public List<DrawCommand> Commands { get; } = new();
    public int FramesDrawn { get; private set; }
    public (int Width, int Height) FrameSize { get; private set; }

    Rect? Clip => _clips.Count > 0 ? _clips.Peek() : null;

    public void BeginFrame(int width, int height, Color clear)
    {
        Commands.Clear();
        _clips.Clear();
        FrameSize = (width, height);
    }

    public void EndFrame() => FramesDrawn++;

    public void DrawQuad(Texture? texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint)
    {
        if (Record) Commands.Add(new DrawCommand(DrawCommandKind.Quad, texture, source, position, size, origin, rotation, tint, Clip: Clip));
    }

    public void DrawRadial(Texture? texture, Rect source, Rect dest, float amount, RadialOrigin origin, bool clockwise, Color tint)
    {
        if (Record) Commands.Add(new DrawCommand(DrawCommandKind.Radial, texture, source, dest.Min, dest.Size, default, 0, tint, Amount: amount, Clip: Clip));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (Record) Commands.Add(new DrawCommand(DrawCommandKind.Line, null, default, from, to, default, 0, color, Amount: thickness, Clip: Clip));
    }

    public void DrawText(Font font, string text, Vector2 position, float size, Color color)
    {
        if (Record) Commands.Add(new DrawCommand(DrawCommandKind.Text, null, default, position, MeasureText(font, text, size), default, 0, color, text, size, Clip));
    }

    public Vector2 MeasureText(Font font, string text, float size) => new(text.Length * size * GlyphAdvance, size);

    public void PushClip(Rect clip) => _clips.Push(Clip is { } c ? c.Intersect(clip) : clip);

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
    }
}

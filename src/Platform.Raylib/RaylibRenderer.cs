using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlTexture = Raylib_cs.Texture2D;
using RlImage = Raylib_cs.Image;
using Font = Platform.Rendering.Font;
using Texture = Platform.Rendering.Texture;

namespace Platform.Raylib;

/// <summary>
/// Draws through raylib into the letterboxed picture: every call is offset by <see cref="Picture"/>'s
/// corner, so callers work in picture pixels. Textures upload on first use and stay on the GPU (those
/// that allow it then let go of their own copy of the pixels, which are given back on dispose); those
/// that can get their pixels again are freed after <see cref="IdleFramesBeforeRelease"/> undrawn frames
/// and uploaded again when next drawn. Fonts load once at <see cref="FontAtlasSize"/> pixels and are
/// scaled when drawn.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer2D, IDisposable
{
    public const int FontAtlasSize = FontAtlas.Size;
    /// <summary>About twenty seconds at 60 frames a second: a screen opened again soon after is still uploaded.</summary>
    public const int IdleFramesBeforeRelease = 1200;
    const int Triangles = 0x0004;

    readonly UploadedTextures<RlTexture> _uploaded = new(IdleFramesBeforeRelease, Raylib_cs.Raylib.UnloadTexture);
    readonly List<(Font Owner, RlFont Gpu)> _fonts = new();
    readonly Stack<Rendering.Rect> _clips = new();
    readonly IReadOnlyList<string> _defaultFontFiles;
    Task<FontAtlas?>? _defaultFace;
    readonly RlTexture _white;
    Vector2 _origin;

    /// <param name="defaultFace">the default font's face, rasterised elsewhere (null rasterises it on first use).</param>
    public RaylibRenderer(IReadOnlyList<string> defaultFontFiles, Task<FontAtlas?>? defaultFace = null)
    {
        _defaultFontFiles = defaultFontFiles;
        _defaultFace = defaultFace;
        var img = Raylib_cs.Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib_cs.Raylib.LoadTextureFromImage(img);
        Raylib_cs.Raylib.UnloadImage(img);
    }

    /// <summary>The game picture inside the window (letterbox excluded), in window pixels.</summary>
    public Rendering.Rect Picture { get; set; }

    /// <summary>When set, the next frame is saved to this PNG before it is shown.</summary>
    public string? CapturePath { get; set; }

    /// <summary>Whether the last capture was written.</summary>
    public bool? CaptureSucceeded { get; private set; }

    /// <summary>The face the default font resolved to ("built-in" when no TTF loaded).</summary>
    public string DefaultFontSource { get; private set; } = "unresolved";

    public void BeginFrame(int width, int height, Engine.Color clear)
    {
        _uploaded.NextFrame();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        _origin = Picture.Min;
        Raylib_cs.Raylib.DrawRectangleRec(Picture.ToRaylib(), clear.ToRaylib());
        _clips.Clear();
        // World sprites reach past the picture's sides in a wide window: the bars stay black.
        Scissor(WholePicture);
        Rlgl.PushMatrix();
        Rlgl.Translatef(_origin.X, _origin.Y, 0f);
    }

    public void EndFrame()
    {
        Raylib_cs.Raylib.EndScissorMode();
        _clips.Clear();
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        if (CapturePath is { } path)
        {
            // The framebuffer as it is: raylib's own screen grab scales by the desktop's DPI, which on X11 reads past it.
            var (w, h) = (Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
            var shot = new RlImage { Data = Rlgl.ReadScreenPixels(w, h), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            CaptureSucceeded = Raylib_cs.Raylib.ExportImage(shot, path);
            Raylib_cs.Raylib.UnloadImage(shot);
            CapturePath = null;
        }
        Raylib_cs.Raylib.EndDrawing();
    }

    public void DrawQuad(Texture? texture, Rendering.Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Engine.Color tint)
    {
        var tex = Resolve(texture);
        if (texture is null) source = new Rendering.Rect(0, 0, 1, 1);
        Raylib_cs.Raylib.DrawTexturePro(tex, source.ToRaylib(), new Raylib_cs.Rectangle(position.X, position.Y, size.X, size.Y), origin, rotation, tint.ToRaylib());
    }

    public void DrawRadial(Texture? texture, Rendering.Rect source, Rendering.Rect dest, float amount, RadialOrigin origin, bool clockwise, Engine.Color tint)
    {
        Span<Vector2> fan = stackalloc Vector2[7];
        var n = RadialFill.Polygon(amount, origin, clockwise, fan);
        if (n < 3) return;
        var tex = Resolve(texture);
        if (texture is null) source = new Rendering.Rect(0, 0, 1, 1);
        var c = tint.ToRaylib();
        // Begin first: a new draw mode starts a batch entry with the default texture.
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 1; i < n - 1; i++)
        {
            // Counter-clockwise on screen for GL's front face, whatever the sweep direction.
            var (a, b) = clockwise ? (fan[i + 1], fan[i]) : (fan[i], fan[i + 1]);
            Vertex(fan[0], dest, source, tex);
            Vertex(a, dest, source, tex);
            Vertex(b, dest, source, tex);
        }
        Rlgl.SetTexture(0);
        Rlgl.End();
    }

    static void Vertex(Vector2 unit, Rendering.Rect dest, Rendering.Rect source, RlTexture tex)
    {
        Rlgl.TexCoord2f((source.X + unit.X * source.Width) / tex.Width, (source.Y + unit.Y * source.Height) / tex.Height);
        Rlgl.Vertex2f(dest.X + unit.X * dest.Width, dest.Y + unit.Y * dest.Height);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Engine.Color color) =>
        Raylib_cs.Raylib.DrawLineEx(from, to, thickness, color.ToRaylib());

    public void DrawText(Font font, string text, Vector2 position, float size, Engine.Color color)
    {
        var f = Resolve(font);
        Raylib_cs.Raylib.DrawTextEx(f, text, position, size, Spacing(f, size), color.ToRaylib());
    }

    public Vector2 MeasureText(Font font, string text, float size)
    {
        var f = Resolve(font);
        return Raylib_cs.Raylib.MeasureTextEx(f, text, size, Spacing(f, size));
    }

    public void PushClip(Rendering.Rect clip)
    {
        var c = (_clips.Count > 0 ? _clips.Peek() : WholePicture).Intersect(clip);
        _clips.Push(c);
        Scissor(c);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        Scissor(_clips.Count > 0 ? _clips.Peek() : WholePicture);
    }

    Rendering.Rect WholePicture => new(0, 0, Picture.Width, Picture.Height);

    void Scissor(Rendering.Rect c) =>
        Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(c.X + _origin.X), (int)MathF.Floor(c.Y + _origin.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));

    RlTexture Resolve(Texture? texture)
    {
        if (texture is null) return _white;
        if (texture.BackendHandle is RlTexture t)
        {
            if (texture.UploadedVersion != texture.Version) Reupload(texture, t);
            _uploaded.Drawn(texture);
            return t;
        }
        t = texture.HasPixels ? Upload(texture, texture.Pixels) : UploadFromSource(texture);
        Raylib_cs.Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        _uploaded.Add(texture, t);
        texture.BackendHandle = t;
        texture.UploadedVersion = texture.Version;
        if (texture.DropPixelsOnUpload) texture.ReleasePixels();
        return t;
    }

    static RlTexture Upload(Texture texture, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new RlImage { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
    }

    // Through a buffer of our own, freed at once: pictures uploaded again after being let go would
    // otherwise leave large arrays for a full collection to find.
    static RlTexture UploadFromSource(Texture texture)
    {
        var length = texture.Width * texture.Height * 4;
        var buffer = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)length);
        try
        {
            var rgba = new Span<byte>(buffer, length);
            texture.CopyPixelsTo(rgba);
            return Upload(texture, rgba);
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(buffer);
        }
    }

    // Same size and format as the first upload: the GPU copy is overwritten in place.
    static void Reupload(Texture texture, RlTexture gpu)
    {
        fixed (byte* pixels = texture.Pixels) Raylib_cs.Raylib.UpdateTexture(gpu, pixels);
        texture.UploadedVersion = texture.Version;
    }

    static byte[] ReadBack(RlTexture gpu)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(gpu);
        try
        {
            var bytes = new byte[gpu.Width * gpu.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    RlFont Resolve(Font font)
    {
        if (font.BackendHandle is RlFont f) return f;
        f = Raylib_cs.Raylib.GetFontDefault();
        var source = "built-in";
        using (var atlas = font.FilePath is { } own ? FontAtlas.Rasterise(own) : TakeDefaultFace())
            if (atlas?.Upload() is { } loaded)
            {
                f = loaded;
                source = atlas.File;
            }
        if (source == "built-in") Log.Warning($"Font '{font.Name}': no TTF found, using the built-in font.");
        if (ReferenceEquals(font, Font.Default)) DefaultFontSource = source;
        font.BackendHandle = f;
        _fonts.Add((font, f));
        return f;
    }

    // The face prepared while the window opened, else rasterised now; a second font on the default files rasterises its own.
    FontAtlas? TakeDefaultFace()
    {
        if (_defaultFace is not { } prepared) return FontAtlas.First(_defaultFontFiles);
        _defaultFace = null;
        return prepared.GetAwaiter().GetResult();
    }

    static float Spacing(RlFont f, float size) => f.Texture.Id == Raylib_cs.Raylib.GetFontDefault().Texture.Id ? size / 10f : 0f;

    public void Dispose()
    {
        // Handles are cleared so a later renderer uploads afresh instead of using freed ones.
        foreach (var (owner, gpu) in _uploaded.All)
        {
            if (!owner.HasPixels && owner.PixelSource is null) owner.RestorePixels(ReadBack(gpu));
            Raylib_cs.Raylib.UnloadTexture(gpu);
            owner.BackendHandle = null;
        }
        foreach (var (owner, gpu) in _fonts)
        {
            if (gpu.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id) Raylib_cs.Raylib.UnloadFont(gpu);
            owner.BackendHandle = null;
        }
        if (_defaultFace is { } unused) unused.GetAwaiter().GetResult()?.Dispose();
        _defaultFace = null;
        Raylib_cs.Raylib.UnloadTexture(_white);
        _uploaded.Clear();
        _fonts.Clear();
    }
}

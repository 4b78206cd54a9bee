using System.Runtime.InteropServices;
using Platform.Engine;
using Platform.Rendering;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Platform.Raylib;

/// <summary>
/// A TTF face rasterised as raylib's own loader does, with the atlas's mipmaps built on the CPU (a
/// software GL driver takes several times longer to generate them), held in memory until
/// <see cref="Upload"/>. Rasterising needs no GL, so it may run on any thread: the window prepares
/// the default face while it opens.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>The pixel size glyphs are rasterised at; text is scaled from it when drawn.</summary>
    public const int Size = 96;
    // Raylib's own padding between glyphs in a TTF atlas.
    const int GlyphPadding = 4;
    const int Channels = 2;
    // The atlas is cut to its glyphs' rows, rounded to this many so every mipmap level that text is
    // drawn from halves whole pixel pairs.
    const int RowStep = 64;

    // Latin-1 plus the few symbols the game writes.
    static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2014, 0x2026, 0x20AC, 0x2605, 0x2192]).ToArray();

    GlyphInfo* _glyphs;
    Rectangle* _recs;
    byte* _levels;
    readonly int _width, _height;

    FontAtlas(string file, GlyphInfo* glyphs, Rectangle* recs, byte* levels, int width, int height)
    {
        File = file;
        _glyphs = glyphs;
        _recs = recs;
        _levels = levels;
        _width = width;
        _height = height;
    }

    public string File { get; }

    public int Width => _width;

    /// <summary>The atlas's rows: only as many as its glyphs fill, not the power of two raylib lays them out in.</summary>
    public int Height => _height;

    /// <summary>The lowest edge of any glyph in the atlas, in pixels from its top.</summary>
    public float LowestGlyphEdge
    {
        get
        {
            if (_recs is null) throw new ObjectDisposedException(nameof(FontAtlas), $"The atlas of '{File}' was already uploaded or disposed.");
            return LowestEdge(_recs);
        }
    }

    /// <summary>The first of <paramref name="files"/> that rasterises; null when none does.</summary>
    public static FontAtlas? First(IEnumerable<string> files)
    {
        foreach (var file in files)
            if (Rasterise(file) is { } atlas) return atlas;
        return null;
    }

    /// <summary>The face in <paramref name="file"/>; null (a missing or unreadable file logged) when it holds none.</summary>
    public static FontAtlas? Rasterise(string file)
    {
        if (!System.IO.File.Exists(file)) return null;
        byte[] data;
        try
        {
            data = System.IO.File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font file '{file}' cannot be read: {e.Message}");
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = Codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(bytes, data.Length, Size, codepoints, Codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, Size, GlyphPadding, 0);
        try
        {
            if (atlas.Data is null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
            {
                Raylib_cs.Raylib.UnloadFontData(glyphs, Codepoints.Length);
                Raylib_cs.Raylib.MemFree(recs);
                return null;
            }
            // Raylib fills the atlas from the top and rounds it up to a power of two: the rows under the
            // last glyphs are empty, and at this size they are about a third of the texture.
            var height = UsedHeight(recs, atlas.Height);
            var length = MipChain.Length(atlas.Width, height, Channels);
            var levels = (byte*)NativeMemory.Alloc((nuint)length);
            var chain = new Span<byte>(levels, length);
            new ReadOnlySpan<byte>(atlas.Data, atlas.Width * height * Channels).CopyTo(chain);
            MipChain.Fill(chain, atlas.Width, height, Channels);
            ReleaseGlyphImages(glyphs);
            return new FontAtlas(file, glyphs, recs, levels, atlas.Width, height);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(atlas);
        }
    }

    static float LowestEdge(Rectangle* recs)
    {
        var lowest = 0f;
        for (var i = 0; i < Codepoints.Length; i++) lowest = MathF.Max(lowest, recs[i].Y + recs[i].Height);
        return lowest;
    }

    static int UsedHeight(Rectangle* recs, int atlasHeight)
    {
        var rows = (int)MathF.Ceiling(LowestEdge(recs)) + GlyphPadding;
        return Math.Min(atlasHeight, (rows + RowStep - 1) / RowStep * RowStep);
    }

    // Each glyph's own bitmap is in the atlas now; drawing text reads only the atlas and the glyphs' metrics.
    static void ReleaseGlyphImages(GlyphInfo* glyphs)
    {
        for (var i = 0; i < Codepoints.Length; i++)
        {
            Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    /// <summary>
    /// Puts the atlas on the GPU (the window's thread only); the font then owns the glyphs and is
    /// freed with raylib's UnloadFont. Null when the upload failed; either way the atlas is spent.
    /// </summary>
    public RlFont? Upload()
    {
        if (_glyphs is null) throw new ObjectDisposedException(nameof(FontAtlas), $"The atlas of '{File}' was already uploaded or disposed.");
        var image = new Image { Data = _levels, Width = _width, Height = _height, Mipmaps = MipChain.LevelCount(_width, _height), Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        NativeMemory.Free(_levels);
        _levels = null;
        if (texture.Id == 0)
        {
            Dispose();
            return null;
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new RlFont { BaseSize = Size, GlyphCount = Codepoints.Length, GlyphPadding = GlyphPadding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Dispose()
    {
        if (_levels is not null) NativeMemory.Free(_levels);
        if (_glyphs is not null) Raylib_cs.Raylib.UnloadFontData(_glyphs, Codepoints.Length);
        if (_recs is not null) Raylib_cs.Raylib.MemFree(_recs);
        _levels = null;
        _glyphs = null;
        _recs = null;
    }
}

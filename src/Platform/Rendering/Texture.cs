namespace Platform.Rendering;

/// <summary>
/// A picture in memory: straight-alpha RGBA8 pixels, row by row from the top. Painters make them at
/// start-up; the window backend uploads each once to the GPU and keeps the handle in <see cref="BackendHandle"/>.
/// A texture whose pixels are rewritten in place (a video frame) says so with <see cref="MarkChanged"/>,
/// and the backend uploads it again before its next draw. A texture that is never rewritten may say
/// <see cref="DropPixelsOnUpload"/>: the backend then keeps its pixels only on the GPU, so the picture
/// is not held twice. A texture with a <see cref="PixelSource"/> can get its pixels again whenever they
/// were let go, so the backend may also free its GPU copy while the picture is not shown.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        _pixels = rgba;
    }

    /// <summary>A texture whose pixels are fetched from <paramref name="source"/> when first needed.</summary>
    public Texture(string name, int width, int height, Action<Span<byte>> source)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size.");
        Name = name;
        Width = width;
        Height = height;
        PixelSource = source;
        DropPixelsOnUpload = true;
    }

    byte[]? _pixels;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels => _pixels ?? FetchPixels() ?? throw new InvalidOperationException($"Texture '{Name}' keeps its pixels only on the GPU now.");

    /// <summary>False while the pixels are let go (on the GPU only, or still with their source).</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>
    /// Where the pixels can be had again (a file they were kept in, the painter that made them): writes the picture
    /// into a buffer of <see cref="Width"/> × <see cref="Height"/> × 4 bytes, the same every time. Null for a
    /// picture that exists only here.
    /// </summary>
    public Action<Span<byte>>? PixelSource { get; set; }

    /// <summary>The frame the backend last drew this texture in; kept by the backend.</summary>
    public long LastDrawnFrame { get; set; }

    byte[]? FetchPixels()
    {
        if (PixelSource is null) return null;
        var rgba = new byte[Width * Height * 4];
        PixelSource(rgba);
        return _pixels = rgba;
    }

    /// <summary>
    /// Writes the pixels into <paramref name="rgba"/>, from the copy held here or else from the source without
    /// keeping them: a backend uploading from its own buffer leaves no picture-sized garbage behind.
    /// </summary>
    public void CopyPixelsTo(Span<byte> rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException($"Texture '{Name}' needs {Width * Height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        if (_pixels is not null) _pixels.CopyTo(rgba);
        else if (PixelSource is not null) PixelSource(rgba);
        else throw new InvalidOperationException($"Texture '{Name}' keeps its pixels only on the GPU now.");
    }

    /// <summary>
    /// Lets the backend drop <see cref="Pixels"/> once they are on the GPU. Only for pictures that are
    /// never rewritten with <see cref="MarkChanged"/>; a backend that lets go of its GPU copy gives them back.
    /// </summary>
    public bool DropPixelsOnUpload { get; set; }

    /// <summary>Raised by <see cref="MarkChanged"/>; the backend compares it with the version it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Set by the backend after upload; opaque to everyone else.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The <see cref="Version"/> the backend last uploaded; kept by the backend.</summary>
    public int UploadedVersion { get; set; }

    /// <summary>Says that <see cref="Pixels"/> were rewritten.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Called by the backend once the GPU holds the picture and <see cref="DropPixelsOnUpload"/> allows it.</summary>
    public void ReleasePixels()
    {
        if (!DropPixelsOnUpload && PixelSource is null) throw new InvalidOperationException($"Texture '{Name}' must keep its pixels.");
        _pixels = null;
    }

    /// <summary>Called by the backend with the pixels read back from the GPU before it frees its copy.</summary>
    public void RestorePixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException($"Texture '{Name}' needs {Width * Height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        _pixels = rgba;
    }
}

namespace Platform.Rendering;

/// <summary>
/// A picture in memory: straight-alpha RGBA8 pixels, row by row from the top. Painters make them at
/// start-up; the window backend uploads each once to the GPU and keeps the handle in <see cref="BackendHandle"/>.
/// A texture whose pixels are rewritten in place (a video frame) says so with <see cref="MarkChanged"/>,
/// and the backend uploads it again before its next draw.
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
        Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Raised by <see cref="MarkChanged"/>; the backend compares it with the version it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Set by the backend after upload; opaque to everyone else.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The <see cref="Version"/> the backend last uploaded; kept by the backend.</summary>
    public int UploadedVersion { get; set; }

    /// <summary>Says that <see cref="Pixels"/> were rewritten.</summary>
    public void MarkChanged() => Version++;
}

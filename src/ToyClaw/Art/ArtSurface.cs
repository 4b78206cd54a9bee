using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Rendering;
using Platform.Storage;
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>
/// A transparent raster canvas to paint one picture on. Skia paints premultiplied; <see cref="ToTexture"/>
/// reads the pixels back as straight-alpha RGBA8, rows from the top, which is what the backend uploads.
/// </summary>
public sealed class ArtSurface : IDisposable
{
    readonly SKSurface _surface;

    public ArtSurface(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A surface needs a positive size, got {width}x{height}.");
        Width = width;
        Height = height;
        _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Skia could not create a {width}x{height} surface.");
        Canvas.Clear(SKColors.Transparent);
    }

    public int Width { get; }
    public int Height { get; }
    public SKCanvas Canvas => _surface.Canvas;

    public Texture ToTexture(string name)
    {
        var pixels = new byte[Width * Height * 4];
        var straight = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!_surface.ReadPixels(straight, pin.AddrOfPinnedObject(), Width * 4, 0, 0))
                throw new InvalidOperationException($"Skia could not read back the pixels of '{name}'.");
        }
        finally
        {
            pin.Free();
        }
        return new Texture(name, Width, Height, pixels);
    }

    /// <summary>The whole surface as a sprite; the pivot is in [0,1] of the picture, measured from its bottom-left.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2? pivot = null)
    {
        var texture = ToTexture(name);
        return new Sprite(name, texture, 0, 0, Width, Height, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    /// <summary>Paints one picture on a fresh surface and returns it as a sprite.</summary>
    public static Sprite Paint(string name, int width, int height, float pixelsPerUnit, Action<SKCanvas> draw, Vector2? pivot = null)
    {
        using var surface = new ArtSurface(width, height);
        draw(surface.Canvas);
        return surface.ToSprite(name, pixelsPerUnit, pivot);
    }

    /// <summary>Writes the surface as a PNG file, whole or not at all.</summary>
    public void SavePng(string path)
    {
        using var image = _surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("Skia could not encode the picture as PNG.");
        StoredFile.WriteWhole(path, png.SaveTo);
    }

    public void Dispose() => _surface.Dispose();
}

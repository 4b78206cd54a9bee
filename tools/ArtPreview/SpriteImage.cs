using System.Runtime.InteropServices;
using Platform.Rendering;
using SkiaSharp;

namespace ArtPreview;

/// <summary>Turns a sprite's straight-alpha pixels back into a Skia image for the sheets.</summary>
static class SpriteImage
{
    public static SKImage From(Sprite sprite)
    {
        var t = sprite.Texture;
        var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pin = GCHandle.Alloc(t.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), t.Width * 4);
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            pin.Free();
        }
    }
}

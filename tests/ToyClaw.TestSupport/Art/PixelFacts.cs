/*
 * Reads texture bytes as four per pixel, row by row, in the order R, G, B, A.
 */
using Platform.Rendering;

namespace ToyClaw.Tests.Art;

/// <summary>Questions tests ask of a texture's straight-alpha pixels.</summary>
static class PixelFacts
{
    public static byte Alpha(Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    public static (byte R, byte G, byte B, byte A) At(Texture t, int x, int y)
    {
        // At width 10, pixel (3, 2) starts at (2 * 10 + 3) * 4 = 92, with its alpha at 95.
        var i = (y * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    public static int CountVisible(Texture t, byte minAlpha = 1)
    {
        var n = 0;
        // Starts at the first alpha byte and steps from alpha to alpha.
        for (var i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] >= minAlpha) n++;
        return n;
    }

    public static bool IsUniform(Texture t)
    {
        var p = t.Pixels;
        // Compares with the first pixel; an empty or one-pixel texture counts as uniform.
        for (var i = 4; i < p.Length; i += 4)
            if (p[i] != p[0] || p[i + 1] != p[1] || p[i + 2] != p[2] || p[i + 3] != p[3]) return false;
        return true;
    }

    /// <summary>Mean colour of the nearly opaque pixels.</summary>
    public static (float R, float G, float B) MeanSolid(Texture t)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var i = 0; i < t.Pixels.Length; i += 4)
        {
            if (t.Pixels[i + 3] < 230) continue;
            r += t.Pixels[i];
            g += t.Pixels[i + 1];
            b += t.Pixels[i + 2];
            n++;
        }
        // With no pixel at alpha 230 or above, returns zeros instead of dividing by zero.
        return n == 0 ? (0, 0, 0) : ((float)(r / n), (float)(g / n), (float)(b / n));
    }
}

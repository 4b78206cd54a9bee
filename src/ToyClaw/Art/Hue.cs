/*
 * Stateless colour helpers over SKColor, where Lighten and Darken are a Mix towards white or black
 * that keeps the source's alpha.
 */
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>Colour arithmetic for painters: HSV, mixing, lightening and darkening.</summary>
public static class Hue
{
    /// <summary>h in degrees (any value, wrapped), s and v in [0,1].</summary>
    public static SKColor Hsv(float h, float s, float v, byte alpha = 255)
    {
        // The remainder keeps the sign of h, so a turn is added and wrapped again: -30 stays -30,
        // then becomes 330.
        h = ((h % 360f) + 360f) % 360f;
        return SKColor.FromHsv(h, Math.Clamp(s, 0f, 1f) * 100f, Math.Clamp(v, 0f, 1f) * 100f, alpha);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));

    public static SKColor Parse(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// t arrives clamped from Mix, so the result lies between a and b and fits the byte.
    /// </summary>
    static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}

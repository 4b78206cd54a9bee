using System.Numerics;

namespace Platform.Rendering;

/// <summary>Fits the portrait game picture into a window of any shape, centred, with bars on the spare sides.</summary>
public static class Letterbox
{
    /// <summary>Width over height of the game picture (9:16).</summary>
    public const float PortraitAspect = 9f / 16f;

    /// <summary>The picture's rectangle in window pixels (whole pixels, at least 1×1).</summary>
    public static Rect Fit(int windowWidth, int windowHeight, float aspect = PortraitAspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float w = windowWidth, h = windowWidth / aspect;
        if (h > windowHeight)
        {
            h = windowHeight;
            w = windowHeight * aspect;
        }
        var pw = Math.Clamp((int)MathF.Round(w), 1, windowWidth);
        var ph = Math.Clamp((int)MathF.Round(h), 1, windowHeight);
        return new Rect((windowWidth - pw) / 2, (windowHeight - ph) / 2, pw, ph);
    }

    /// <summary>A window point in picture pixels (may fall outside the picture, in a bar).</summary>
    public static Vector2 ToPicture(Rect picture, Vector2 windowPoint) => windowPoint - picture.Min;
}

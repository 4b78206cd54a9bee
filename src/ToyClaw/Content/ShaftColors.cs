using Platform.Engine;

namespace ToyClaw.Content;

/// <summary>The tints of the authored blocks: bright near the top, deepening with depth into the first colour of the deep table.</summary>
public static class ShaftColors
{
    static readonly Color[] Keys =
    [
        Color.FromHex("#5FD3FF"), Color.FromHex("#3E7BFF"), Color.FromHex("#7A4DFF"),
        Color.FromHex("#C23DE0"), Color.FromHex("#FF4F7A"), Color.FromHex("#00290c"),
    ];

    public const int LastDepth = 4000;

    public static Color ForDepth(int depth)
    {
        var t = Math.Clamp(depth, 0, LastDepth) / (float)LastDepth * (Keys.Length - 1);
        var i = Math.Min((int)t, Keys.Length - 2);
        return Color.Lerp(Keys[i], Keys[i + 1], t - i);
    }
}

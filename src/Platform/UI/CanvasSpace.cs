using System.Numerics;
using Platform.Engine;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>The mapping from a root canvas's units (y up) to picture pixels (y down).</summary>
internal static class CanvasSpace
{
    /// <summary>Units scaled by <paramref name="scale"/>, y flipped so that canvas y grows upwards.</summary>
    public static Matrix3x2 Flip(float scale) => new(scale, 0, 0, -scale, 0, Screen.Height);

    /// <summary>For elements outside any canvas: the screen itself at one unit per pixel.</summary>
    public static (Matrix3x2, Rect) WholeScreen() => (Flip(1f), new Rect(0, 0, Screen.Width, Screen.Height));

    public static Matrix3x2 ScreenMatrix(Canvas? canvas) => canvas is { IsRoot: true } c ? c.RootLayout().ToScreen : Flip(1f);
}

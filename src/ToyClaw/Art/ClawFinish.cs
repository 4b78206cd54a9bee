using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>The metal a claw skin is made of, from its shine to its outline, plus the accent of its hub.</summary>
public sealed record ClawFinish(SKColor Shine, SKColor Light, SKColor Base, SKColor Dark, SKColor Outline, SKColor Accent)
{
    public static readonly ClawFinish Chrome = new(
        SKColors.White, Hue.Parse("#E4ECF5"), Hue.Parse("#A9B6C6"), Hue.Parse("#5D6B7E"), Hue.Parse("#26303D"), Hue.Parse("#FF4D5E"));

    public static readonly ClawFinish Golden = new(
        Hue.Parse("#FFFBE0"), Hue.Parse("#FFE27A"), Hue.Parse("#F4B323"), Hue.Parse("#B36A00"), Hue.Parse("#5E3100"), Hue.Parse("#FF7A1A"));

    /// <summary>Bands of a polished tube seen side-on.</summary>
    public SKColor[] Tube => [Dark, Base, Shine, Light, Base, Dark];

    public static readonly float[] TubeStops = [0f, 0.22f, 0.4f, 0.55f, 0.78f, 1f];
}

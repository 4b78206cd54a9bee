/*
 * Paints the small pictures used for particles, at 256 pixels per world unit, so a 128 px coin is
 * half a unit wide. Each method passes ArtSurface.Paint a function that draws from back to front,
 * with glows and shadows before the shapes they surround. Shapes stop short of the canvas edge to
 * leave those soft borders room.
 */
using Platform.Rendering;
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>Particle pictures: sparkles, dots, coins, smoke, pop rings and confetti.</summary>
public static class EffectPainter
{
    /// <summary>
    /// The order matters: Confetti picks a colour by its index.
    /// </summary>
    static readonly string[] ConfettiColours = ["#FF3D6E", "#FFD23F", "#3FC1FF", "#4CD964", "#B05CFF", "#FF8A2E"];

    public static Sprite Sparkle(string name) => ArtSurface.Paint(name, 64, 64, ArtScale.Effect, c =>
    {
        Ink.Radiance(c, 32, 32, 26, Hue.Alpha(SKColors.White, 0.7f));
        using var glint = Shapes.Sparkle(32, 32, 30, 0.16f);
        Ink.Fill(c, glint, SKColors.White);
    });

    public static Sprite Dot(string name) => ArtSurface.Paint(name, 32, 32, ArtScale.Effect, c =>
    {
        using var dot = Shapes.Circle(16, 16, 9);
        Ink.Glow(c, dot, 2.5f, Hue.Alpha(SKColors.White, 0.8f));
        Ink.Fill(c, dot, SKColors.White);
    });

    public static Sprite Coin(string name) => ArtSurface.Paint(name, 128, 128, ArtScale.Effect, c =>
    {
        var edge = Hue.Parse("#8A4B00");
        // Centred 2 px above the middle: with its outline the rim ends at y = 121, which leaves 7
        // px below for the shadow.
        using var rim = Shapes.Circle(64, 62, 56);
        Ink.Shadow(c, rim, 0, 5, 4, new SKColor(0, 0, 0, 90));
        Ink.FillBall(c, rim, Hue.Parse("#FFF3A6"), Hue.Parse("#FFC62E"), Hue.Parse("#D47F00"));
        Ink.Outline(c, rim, edge, 6);
        using var face = Shapes.Circle(64, 62, 40);
        Ink.FillVertical(c, face, Hue.Parse("#FFB300"), Hue.Parse("#FFE27A"));
        Ink.Outline(c, face, Hue.Alpha(edge, 0.6f), 4);
        using var star = Shapes.Star(64, 64, 5, 26, 12, 0, 0.2f);
        Ink.Chunky(c, star, Hue.Parse("#FFF3A6"), Hue.Alpha(edge, 0.8f), 3, shadow: false);
        // Drawn last so that the gloss lies over the face and star as well as the rim.
        Ink.Gloss(c, rim, 0.55f);
    });

    /// <summary>A dark purple puff for bad toys.</summary>
    public static Sprite Smoke(string name) => ArtSurface.Paint(name, 96, 96, ArtScale.Effect, c =>
    {
        using var puff = Shapes.Blob(48, 48, 34, 30, 5, 0.12f, 20);
        Ink.Glow(c, puff, 8, Hue.Alpha(Hue.Parse("#8A1FB8"), 0.7f));
        Ink.FillBall(c, puff, Hue.Parse("#7A4E94"), Hue.Parse("#3D1F52"), Hue.Parse("#1A0B24"));
    });

    public static Sprite Ring(string name) => ArtSurface.Paint(name, 128, 128, ArtScale.Effect, c =>
    {
        // Half the 10 px stroke brings the outer edge to 57 of 64 px, leaving 7 for the glow.
        using var ring = Shapes.Circle(64, 64, 52);
        Ink.Glow(c, ring, 6, Hue.Alpha(SKColors.White, 0.6f));
        Ink.Outline(c, ring, SKColors.White, 10);
    });

    /// <summary>Confetti in six colours; even indices are strips, odd ones discs.</summary>
    public static Sprite Confetti(string name, int index) => ArtSurface.Paint(name, 32, 20, ArtScale.Effect, c =>
    {
        // Wraps after the last colour, so index 7 takes the second one, #FFD23F. As six is even, a
        // colour keeps one shape: index 0 and 6 are both red strips. With an odd number of
        // colours, the shapes would alternate from one round to the next. A negative index throws.
        var colour = Hue.Parse(ConfettiColours[index % ConfettiColours.Length]);
        using var piece = index % 2 == 0 ? Shapes.RoundRect(new SKRect(3, 4, 29, 16), 3) : Shapes.Oval(new SKRect(8, 2, 24, 18));
        Ink.FillVertical(c, piece, Hue.Lighten(colour, 0.35f), Hue.Darken(colour, 0.15f));
    });
}

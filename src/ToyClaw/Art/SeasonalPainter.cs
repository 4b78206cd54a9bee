/*
 * Paints the seasonal items on square canvases of ArtScale.ToyPixels a side, each through Item
 * with a callback that stacks paths from back to front. The coordinates are fixed pixel numbers
 * that do not follow Size, so a changed ToyPixels would leave the shapes as large as before on a
 * different canvas.
 */
using Platform.Rendering;
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>The Christmas collectibles that patrol the shaft, toy-sized.</summary>
public static class SeasonalPainter
{
    const int Size = ArtScale.ToyPixels;
    static readonly SKColor Outline = Hue.Parse("#2A0F1E");

    static Sprite Item(string name, Action<SKCanvas> draw) => ArtSurface.Paint(name, Size, Size, ArtScale.Toy, draw);

    public static Sprite Tree(string name) => Item(name, c =>
    {
        using var trunk = Shapes.RoundRect(new SKRect(62, 108, 82, 132), 4);
        Ink.Chunky(c, trunk, Hue.Parse("#9A5A2A"), Outline, 4);
        // The corners run clockwise from the tip through three widening tiers, mirrored about x
        // 72: 100 pairs with 44, and 124 with 20. The lowest edge, at 112, overlaps the trunk's
        // top at 108.
        using var tree = Shapes.Polygon([new(72, 14), new(100, 52), new(90, 52), new(114, 84), new(102, 84), new(124, 112), new(20, 112), new(42, 84), new(30, 84), new(54, 52), new(44, 52)]);
        Ink.Chunky(c, tree, Hue.Parse("#2FBF5A"), Outline, 5);
        foreach (var (x, y, col) in new[] { (60f, 64f, "#FF3D6E"), (84f, 78f, "#FFD23F"), (54f, 98f, "#3FC1FF"), (92f, 102f, "#FF3D6E") })
        {
            using var ball = Shapes.Circle(x, y, 6);
            Ink.Fill(c, ball, Hue.Parse(col));
        }
        using var star = Shapes.Star(72, 16, 5, 15, 7, 0, 0.2f);
        Ink.Chunky(c, star, Hue.Parse("#FFD23F"), Outline, 3, shadow: false);
    });

    public static Sprite Candy(string name) => Item(name, c =>
    {
        using var cane = new SKPath();
        cane.MoveTo(84, 126);
        cane.LineTo(84, 50);
        // The negative sweep goes anticlockwise over the top, from (84, 42) to (44, 42). Passing
        // false joins the arc to the line before it, so the cane is one contour and the stripes
        // run on round the hook.
        cane.ArcTo(new SKRect(44, 22, 84, 62), 0, -180, false);
        cane.LineTo(44, 60);
        Ink.Outline(c, cane, Outline, 30);
        Ink.Outline(c, cane, SKColors.White, 20);
        // Dashes are 10 long with gaps of 12. The cap stays at its default, Butt: round caps on a
        // 20 wide stroke would add 10 at each end and close the gaps.
        using var stripes = new SKPaint { IsAntialias = true, Color = Hue.Parse("#E8323C"), Style = SKPaintStyle.Stroke, StrokeWidth = 20, PathEffect = SKPathEffect.CreateDash([10, 12], 0) };
        c.DrawPath(cane, stripes);
    });

    public static Sprite Gift(string name) => Item(name, c =>
    {
        using var box = Shapes.RoundRect(new SKRect(26, 56, 118, 126), 10);
        Ink.Chunky(c, box, Hue.Parse("#3FC1FF"), Outline, 5);
        using var lid = Shapes.RoundRect(new SKRect(18, 40, 126, 64), 8);
        Ink.Chunky(c, lid, Hue.Parse("#6FD3FF"), Outline, 5);
        // The ribbon spans lid and box and so follows both; the heart then covers its upper end.
        using var ribbon = Shapes.RoundRect(new SKRect(62, 40, 82, 126), 3);
        Ink.Chunky(c, ribbon, Hue.Parse("#E8323C"), Outline, 4, shadow: false);
        using var bow = Shapes.Heart(72, 30, 34);
        Ink.Chunky(c, bow, Hue.Parse("#E8323C"), Outline, 4, shadow: false);
    });

    public static Sprite Bell(string name) => Item(name, c =>
    {
        using var bell = Shapes.Smooth([new(72, 22), new(98, 44), new(104, 92), new(120, 110), new(24, 110), new(40, 92), new(46, 44)], 0.3f);
        Ink.Chunky(c, bell, Hue.Parse("#FFC62E"), Hue.Parse("#6A3A00"), 5);
        using var clapper = Shapes.Circle(72, 116, 11);
        // Drawn after the bell, so the clapper shows in front of the rim at y 110.
        Ink.Chunky(c, clapper, Hue.Parse("#D47F00"), Hue.Parse("#6A3A00"), 4, shadow: false);
        using var holly = Shapes.Circle(72, 22, 9);
        Ink.Chunky(c, holly, Hue.Parse("#E8323C"), Outline, 3, shadow: false);
    });
}

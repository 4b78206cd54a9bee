/*
 * Paints the parts of the machine's frame as separate sprites at world scale, each from a callback
 * in its own pixel coordinates with the lower layers first. Top and TopLights are laid out as a
 * pair, with the same number and spacing of bulbs, so a change to one row needs the same change in
 * the other. Side is built to repeat vertically. Lit and unlit looks are separate sprites, and
 * nothing here animates.
 */
using Platform.Rendering;
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>The toy machine's frame: the marquee top bar, the side pillars, the chase lights and the golden-mode lamp.</summary>
public static class MachinePainter
{
    static readonly SKColor Red = Hue.Parse("#FF3D6E");
    static readonly SKColor RedDark = Hue.Parse("#B0124A");
    static readonly SKColor Trim = Hue.Parse("#FFD23F");
    static readonly SKColor TrimDark = Hue.Parse("#C77D00");
    static readonly SKColor Outline = Hue.Parse("#4A0630");

    /// <summary>
    /// The frame ends at y 312; the rest of the height leaves room for its shadow, shifted down by
    /// 12 and blurred, and for the sockets that reach just below it.
    /// </summary>
    public const int TopPixels = 342;

    public static Sprite Top(string name) => ArtSurface.Paint(name, 1116, TopPixels, ArtScale.World, c =>
    {
        using var frame = Shapes.RoundRect(new SKRect(14, 10, 1102, 312), 70);
        Ink.Shadow(c, frame, 0, 12, 12, new SKColor(0, 0, 0, 120));
        Ink.FillVertical(c, frame, Hue.Lighten(Red, 0.25f), RedDark);
        Ink.Gloss(c, frame, 0.45f);
        Ink.Outline(c, frame, Outline, 8);
        // Gold trim and the inner marquee.
        using var trim = Shapes.RoundRect(new SKRect(44, 38, 1072, 282), 48);
        // Both strokes follow the same line, so the 22 wide dark one shows as a 5 pixel edge on
        // each side of the 12 wide light one.
        Ink.Outline(c, trim, TrimDark, 22);
        Ink.Outline(c, trim, Trim, 12);
        using var marquee = Shapes.RoundRect(new SKRect(58, 52, 1058, 268), 38);
        Ink.FillVertical(c, marquee, Hue.Parse("#5B2A9E"), Hue.Parse("#2A0F5C"));
        c.Save();
        // The rays reach 900 pixels, far past the marquee, so they are clipped to it. The Restore
        // must follow: the marquee ends at y 268, and a clip left in place would cut away the
        // sockets drawn later around y 300.
        c.ClipPath(marquee, SKClipOperation.Intersect, true);
        using var ray = new SKPaint { IsAntialias = true, Color = Hue.Alpha(SKColors.White, 0.07f) };
        for (var i = 0; i < 18; i++)
        {
            // Angle 0 points up, so the rays fan from -90 to 85 degrees, each 5 wide with a gap of
            // 5 before the next.
            using var wedge = Shapes.Polygon([new(558, 300), Shapes.Polar(558, 300, 900, -90 + i * 10), Shapes.Polar(558, 300, 900, -85 + i * 10)]);
            c.DrawPath(wedge, ray);
        }
        c.Restore();
        Ink.InnerShade(c, marquee, new SKColor(0, 0, 0, 110), 18);
        // A big star emblem flanked by little ones.
        using var star = Shapes.Star(558, 160, 5, 86, 40, 0, 0.22f);
        Ink.Glow(c, star, 16, Hue.Alpha(Trim, 0.8f));
        Ink.Chunky(c, star, Trim, TrimDark, 7, shadow: true);
        // Each entry is a centre x and an outer radius. The pairs mirror about the bar's middle at
        // 558: 228 to either side, then 378.
        foreach (var (x, s) in new[] { (330f, 40f), (786f, 40f), (180f, 26f), (936f, 26f) })
        {
            using var small = Shapes.Star(x, 160, 5, s, s * 0.46f, 0, 0.22f);
            Ink.Chunky(c, small, Hue.Parse("#7EE7FF"), Hue.Parse("#0C5E86"), 5, shadow: true);
        }
        // Bulb sockets along the bottom edge.
        for (var i = 0; i < 14; i++)
        {
            // Runs from 96 to 1019, which leaves nearly equal margins in the 1116 wide bar.
            var x = 96 + i * 71f;
            using var socket = Shapes.Circle(x, 300, 13);
            Ink.Chunky(c, socket, Hue.Parse("#FFF2A8"), TrimDark, 3, shadow: false);
        }
    });

    /// <summary>A vertical pillar that tiles top to bottom.</summary>
    public const int SidePixels = 616;

    public static Sprite Side(string name) => ArtSurface.Paint(name, 76, SidePixels, ArtScale.World, c =>
    {
        // The shape runs 20 pixels past both ends of the canvas so that no end edge shows at a
        // seam, and the left-to-right gradient is the same at every height, so stacked copies join
        // up.
        using var pillar = Shapes.RoundRect(new SKRect(8, -20, 68, 636), 0);
        Ink.FillHorizontal(c, pillar, [RedDark, Red, Hue.Lighten(Red, 0.5f), Red, RedDark], [0f, 0.3f, 0.45f, 0.65f, 1f]);
        using var inner = Shapes.RoundRect(new SKRect(26, -20, 50, 636), 0);
        Ink.FillHorizontal(c, inner, [TrimDark, Trim, Hue.Lighten(Trim, 0.6f), Trim, TrimDark]);
        using var edge = new SKPaint { IsAntialias = true, Color = Outline, StrokeWidth = 6 };
        c.DrawLine(8, 0, 8, 616, edge);
        c.DrawLine(68, 0, 68, 616, edge);
        // Studs fall at 77, 231, 385 and 539. The step is a quarter of 616 and the first stud sits
        // half a step in, so the spacing across a seam is also 154.
        for (var y = 77f; y < 616; y += 154)
        {
            using var stud = Shapes.Circle(38, y, 11);
            Ink.Chunky(c, stud, Trim, Outline, 3, shadow: true);
        }
    });

    public static Sprite Light(string name, bool on) => ArtSurface.Paint(name, 90, 90, ArtScale.World, c =>
    {
        // The halo lies under the bulb and fades to nothing at radius 45, just at the canvas edge,
        // so it is not cut off.
        if (on) Ink.Radiance(c, 45, 45, 45, Hue.Alpha(Hue.Parse("#FFF27A"), 0.95f));
        using var bulb = Shapes.Circle(45, 45, 20);
        var glass = on ? Hue.Parse("#FFF6B0") : Hue.Parse("#9A8C6A");
        Ink.Chunky(c, bulb, glass, on ? TrimDark : Hue.Parse("#3E3526"), 4, shadow: !on);
        if (on) Ink.Radiance(c, 45, 45, 14, SKColors.White);
    });

    /// <summary>The top bar's row of lit bulbs, flashed by its animator.</summary>
    public static Sprite TopLights(string name) => ArtSurface.Paint(name, 1008, 54, ArtScale.World, c =>
    {
        for (var i = 0; i < 14; i++)
        {
            // Each x is 60 less than the matching socket in Top, so the rows line up when this
            // sprite's left edge sits 60 pixels in from the bar's.
            var x = 36 + i * 71f;
            Ink.Radiance(c, x, 27, 27, Hue.Alpha(Hue.Parse("#FFF27A"), 0.9f));
            Ink.Radiance(c, x, 27, 11, SKColors.White);
        }
    });

    public static Sprite AlarmBulb(string name) => ArtSurface.Paint(name, 90, 81, ArtScale.World, c =>
    {
        using var dome = new SKPath();
        dome.MoveTo(14, 60);
        // Only the upper half of the 104 tall oval is swept, from (14, 60) to (76, 60), giving a
        // dome 52 high. Close adds the flat base, which the stand covers from y 58.
        dome.ArcTo(new SKRect(14, 8, 76, 112), 180, 180, false);
        dome.Close();
        Ink.Chunky(c, dome, Hue.Parse("#FF4A3A"), Hue.Parse("#5A0A0A"), 4);
        using var stand = Shapes.RoundRect(new SKRect(6, 58, 84, 76), 6);
        Ink.Chunky(c, stand, ClawFinish.Chrome.Base, ClawFinish.Chrome.Outline, 4, shadow: false);
    });

    public static Sprite BulbGlow(string name) => ArtSurface.Paint(name, 180, 180, ArtScale.World, c =>
        Ink.Radiance(c, 90, 90, 90, Hue.Alpha(Hue.Parse("#FF6A3A"), 0.95f)));
}

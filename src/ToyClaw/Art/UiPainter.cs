/*
 * Paints the interface sprites in code, each public method handing ArtSurface.Paint a name, a
 * fixed pixel size, the interface scale and a callback that draws on the canvas. Inside a callback
 * the order of calls is the stacking order: shadow or glow first, then fills, then shading and
 * gloss, with the outline usually last so that its edge stays crisp. Shapes builds the paths and
 * Ink puts them on the canvas; the using declarations release the native paths when the callback
 * ends. Shapes stop short of the sprite's edges to leave room for strokes and shadows, so a
 * changed size needs its coordinates changed too.
 */
using Platform.Rendering;
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>Buttons, panels, tiles and the other pieces of the screens, at the canvas's reference pixels.</summary>
public static class UiPainter
{
    /// <summary>
    /// The one dark rim colour that ties the pieces together; several methods also use it at
    /// reduced alpha for softer lines.
    /// </summary>
    static readonly SKColor Outline = Hue.Parse("#2E1250");

    /// <summary>A chunky rounded button: a darker lip below the face reads as thickness.</summary>
    public static Sprite Button(string name, SKColor colour, int width = 480, int height = 170) =>
        ArtSurface.Paint(name, width, height, ArtScale.Ui, c => Slab(c, new SKRect(8, 6, width - 8, height - 22), colour, (height - 28) * 0.42f));

    /// <summary>
    /// Uses the same slab as the rectangular button; the radius of 77 is half the face's 154-pixel
    /// width, which turns the rounded rectangle into a near circle.
    /// </summary>
    public static Sprite Round(string name, SKColor colour) =>
        ArtSurface.Paint(name, 170, 178, ArtScale.Ui, c => Slab(c, new SKRect(8, 6, 162, 156), colour, 77));

    /// <summary>
    /// Shared body of both button shapes. The caller must leave room below the face for the lip and
    /// its shadow: a 170-high button has its face end at 148 and its lip at 160, leaving 10 pixels.
    /// Its radius is (170 - 28) * 0.42, about 60.
    /// </summary>
    static void Slab(SKCanvas c, SKRect face, SKColor colour, float radius)
    {
        // SKRect is a struct, so this is a copy and moving it leaves the face where it was.
        var lipRect = face;
        lipRect.Offset(0, 12);
        using var lip = Shapes.RoundRect(lipRect, radius);
        Ink.Shadow(c, lip, 0, 4, 4, new SKColor(0, 0, 0, 100));
        Ink.Fill(c, lip, Hue.Darken(colour, 0.38f));
        Ink.Outline(c, lip, Outline, 5);
        // Painted after the lip and covering all but its lowest 12 pixels, the strip that is seen
        // as thickness.
        using var top = Shapes.RoundRect(face, radius);
        Ink.FillVertical(c, top, Hue.Lighten(colour, 0.28f), colour);
        Ink.InnerShade(c, top, Hue.Alpha(Hue.Darken(colour, 0.3f), 0.6f), 14);
        Ink.Gloss(c, top, 0.5f);
        Ink.Outline(c, top, Outline, 5);
    }

    /// <summary>
    /// A purple frame around a cream sheet: the inner rectangle is inset about 30 pixels from the
    /// outer one, and that difference is the visible border.
    /// </summary>
    public static Sprite Panel(string name) => ArtSurface.Paint(name, 900, 1000, ArtScale.Ui, c =>
    {
        using var outer = Shapes.RoundRect(new SKRect(16, 12, 884, 972), 64);
        Ink.Shadow(c, outer, 0, 14, 14, new SKColor(0, 0, 0, 120));
        Ink.FillVertical(c, outer, Hue.Parse("#9B5CFF"), Hue.Parse("#5B26C9"));
        Ink.Outline(c, outer, Outline, 7);
        using var inner = Shapes.RoundRect(new SKRect(46, 44, 854, 942), 44);
        Ink.FillVertical(c, inner, Hue.Parse("#FFF9F0"), Hue.Parse("#FFE7CC"));
        Ink.InnerShade(c, inner, new SKColor(120, 60, 20, 60), 20);
        Ink.Outline(c, inner, Hue.Alpha(Outline, 0.6f), 4);
    });

    public static Sprite Header(string name) => ArtSurface.Paint(name, 760, 170, ArtScale.Ui, c =>
    {
        var pink = Hue.Parse("#FF4F9A");
        // The ribbon's two tails, mirrored by the sign s. The notch is cut towards the middle: x +
        // s * -40 gives 50 on the left (10 + 40) and 710 on the right (750 - 40).
        foreach (var s in new[] { -1f, 1f })
        {
            var x = s < 0 ? 10f : 750f;
            var inner = s < 0 ? 120f : 640f;
            using var tail = Shapes.Polygon([new(inner, 50), new(x, 60), new(x + s * -40, 100), new(x, 140), new(inner, 140)]);
            Ink.Chunky(c, tail, Hue.Darken(pink, 0.25f), Outline, 5);
        }
        // Drawn after the tails because it spans 80 to 680 and so hides their inner ends at 120
        // and 640; drawn first, it would show the tails lying on top of it.
        using var band = Shapes.RoundRect(new SKRect(80, 14, 680, 124), 28);
        Ink.Chunky(c, band, pink, Outline, 6);
    });

    public static Sprite Tile(string name, bool selected) => ArtSurface.Paint(name, 240, 300, ArtScale.Ui, c =>
    {
        using var card = Shapes.RoundRect(new SKRect(14, 12, 226, 282), 34);
        // The glow has to precede the card, which then covers its middle and leaves only a halo
        // around the edge.
        if (selected) Ink.Glow(c, card, 10, Hue.Alpha(Hue.Parse("#FFE45C"), 0.95f));
        Ink.Chunky(c, card, selected ? Hue.Parse("#FFC62E") : Hue.Parse("#7CC8FF"), Outline, 6);
        // The window is translucent white, so the card's own colour shows through it; the selected
        // card gets the stronger white.
        using var window = Shapes.RoundRect(new SKRect(36, 70, 204, 230), 24);
        Ink.Fill(c, window, Hue.Alpha(SKColors.White, selected ? 0.55f : 0.4f));
    });

    public static Sprite TrophySlot(string name) => ArtSurface.Paint(name, 300, 360, ArtScale.Ui, c =>
    {
        using var card = Shapes.RoundRect(new SKRect(12, 10, 288, 344), 40);
        Ink.Chunky(c, card, Hue.Parse("#B58CFF"), Outline, 6);
        // A flat translucent ellipse, 200 by 50, that reads as the ground under whatever is
        // displayed in the slot.
        using var stage = Shapes.Oval(new SKRect(50, 220, 250, 270));
        Ink.Fill(c, stage, Hue.Alpha(Hue.Parse("#3A1478"), 0.35f));
    });

    public static Sprite Badge(string name) => ArtSurface.Paint(name, 72, 72, ArtScale.Ui, c =>
    {
        using var dot = Shapes.Circle(36, 35, 28);
        // Rimmed in white instead of the shared dark outline, which sets the red dot apart from
        // the piece it sits on.
        Ink.Chunky(c, dot, Hue.Parse("#FF2E4D"), SKColors.White, 5);
    });

    /// <summary>A white ring for radial countdowns; the image's colour tints it.</summary>
    /// <summary>A white glossy disc with a dark rim, for tinting (the audio ad's logo face).</summary>
    public static Sprite Disc(string name) => ArtSurface.Paint(name, 200, 200, ArtScale.Ui, c =>
    {
        using var disc = Shapes.Circle(100, 100, 88);
        Ink.Shadow(c, disc, 0, 6, 6, new SKColor(0, 0, 0, 110));
        Ink.FillVertical(c, disc, SKColors.White, Hue.Parse("#D8D8D8"));
        Ink.Gloss(c, disc, 0.45f);
        Ink.Outline(c, disc, Outline, 7);
    });

    public static Sprite Ring(string name) => ArtSurface.Paint(name, 300, 300, ArtScale.Ui, c =>
    {
        using var ring = Shapes.Circle(150, 150, 128);
        // Only a stroke is drawn, so the middle of the ring is left unpainted.
        Ink.Outline(c, ring, SKColors.White, 36);
    });

    public static Sprite WheelBar(string name) => ArtSurface.Paint(name, 900, 140, ArtScale.Ui, c =>
    {
        // Symmetric: the rewards grow from both ends towards the golden middle.
        string[] colours = ["#2FA8FF", "#FF3D9A", "#FFC62E", "#FF3D9A", "#2FA8FF"];
        using var bar = Shapes.RoundRect(new SKRect(10, 20, 890, 116), 48);
        Ink.Shadow(c, bar, 0, 8, 6, new SKColor(0, 0, 0, 100));
        // The clip lets square-cornered segments take the bar's rounded ends. Save and Restore
        // must stay paired, and the restore comes before the outline, since the clip would
        // otherwise cut off the part of the stroke lying outside the bar.
        c.Save();
        c.ClipPath(bar, SKClipOperation.Intersect, true);
        for (var i = 0; i < colours.Length; i++)
        {
            // The bar's 880 pixels divide into five segments of 176, so segment 1 runs from 186 to
            // 362. Another number of colours needs another width here and in the divider loop.
            var segment = Shapes.RoundRect(new SKRect(10 + i * 176, 20, 10 + (i + 1) * 176, 116), 0);
            Ink.FillVertical(c, segment, Hue.Lighten(Hue.Parse(colours[i]), 0.3f), Hue.Parse(colours[i]));
            segment.Dispose();
        }
        c.Restore();
        Ink.Gloss(c, bar, 0.5f);
        // Starts at 1 because dividers belong only between segments: four lines, at 186, 362, 538
        // and 714.
        for (var i = 1; i < colours.Length; i++) Ink.Line(c, new SKPoint(10 + i * 176, 24), new SKPoint(10 + i * 176, 112), Hue.Alpha(Outline, 0.5f), 4);
        Ink.Outline(c, bar, Outline, 6);
    });

    public static Sprite WheelArrow(string name) => ArtSurface.Paint(name, 90, 110, ArtScale.Ui, c =>
    {
        // Points down: the tip is at (45, 100) and the other points mirror each other around x =
        // 45.
        using var arrow = Shapes.Smooth([new(45, 100), new(10, 30), new(20, 10), new(70, 10), new(80, 30)], 0.2f);
        Ink.Chunky(c, arrow, SKColors.White, Outline, 6);
    });

    /// <summary>Light rays behind a prize, white so it takes any tint.</summary>
    public static Sprite Shine(string name) => ArtSurface.Paint(name, 400, 400, ArtScale.Ui, c =>
    {
        using var rays = new SKPath();
        // Twelve wedges 30 degrees apart, each 14 degrees wide, leave gaps of 16 degrees; wedge 1
        // covers 23 to 37.
        for (var i = 0; i < 12; i++)
            rays.AddPoly([new SKPoint(200, 200), Shapes.Polar(200, 200, 200, i * 30f - 7f), Shapes.Polar(200, 200, 200, i * 30f + 7f)]);
        // Fades from opaque white at the centre to nothing at radius 200, the length of the rays,
        // so their outer ends have no hard edge.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(200, 200), 200, [SKColors.White, SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(rays, paint);
        Ink.Radiance(c, 200, 200, 120, Hue.Alpha(SKColors.White, 0.8f));
    });

    public static Sprite Glow(string name) => ArtSurface.Paint(name, 256, 256, ArtScale.Ui, c => Ink.Radiance(c, 128, 128, 128, SKColors.White));

    public static Sprite Hand(string name) => ArtSurface.Paint(name, 160, 200, ArtScale.Ui, c =>
    {
        using var palm = Shapes.RoundRect(new SKRect(30, 92, 140, 190), 40);
        using var finger = Shapes.RoundRect(new SKRect(52, 12, 90, 130), 19);
        // Joining palm and finger into one path makes the outline follow the whole silhouette
        // instead of crossing the hand where they overlap. Op can return null when the operation
        // fails, and the empty path then keeps the drawing calls valid.
        using var hand = palm.Op(finger, SKPathOp.Union) ?? new SKPath();
        Ink.Chunky(c, hand, SKColors.White, Outline, 6);
        foreach (var x in new[] { 96f, 118f })
            Ink.Line(c, new SKPoint(x, 104), new SKPoint(x, 130), Hue.Alpha(Outline, 0.5f), 4);
    });

    public static Sprite HintArrow(string name) => ArtSurface.Paint(name, 120, 150, ArtScale.Ui, c =>
    {
        // A straight shaft from x = 40 to 80 widening to a head from 12 to 108, with the tip
        // pointing down at (60, 138).
        using var arrow = Shapes.Polygon([new(40, 10), new(80, 10), new(80, 72), new(108, 72), new(60, 138), new(12, 72), new(40, 72)]);
        Ink.Chunky(c, arrow, Hue.Parse("#FFD23F"), Outline, 6);
    });

    /// <summary>
    /// A plain filled square with no margin, so it can be stretched or tinted as a solid block.
    /// </summary>
    public static Sprite White(string name) => ArtSurface.Paint(name, 8, 8, ArtScale.Ui, c => c.Clear(SKColors.White));
}

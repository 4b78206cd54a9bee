/*
 * Paints the block that fills the shaft and the decorations laid over it, at the sides and in the
 * middle. Each method hands ArtSurface.Paint a drawing function that works from back to front on a
 * transparent canvas, so the order of the calls decides what covers what. The style number passed
 * to Side and Middle chooses the motif, and a number without a case of its own falls to the last
 * one. Scattered details take their numbers from an ArtHash seeded afresh in each painting, so a
 * repainted picture matches the one it replaces.
 */
using Platform.Rendering;
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>
/// The shaft's depth block and its overlay decorations. All are painted in light neutrals: the scene
/// tints them with the block's colour (overlays a little darker or lighter), so one picture serves every depth.
/// </summary>
public static class BlockPainter
{
    /// <summary>
    /// In pixels at ArtScale.World, 180 to the unit: 1044 x 616 is 5.8 x about 3.42 world units.
    /// </summary>
    public const int Width = 1044, Height = 616;
    /// <summary>
    /// A side strip is as tall as the block and 0.6 units wide; a middle picture is 2.6 x 1.4
    /// units.
    /// </summary>
    const int SideW = 108, MiddleW = 468, MiddleH = 252;

    public static Sprite Block(string name) => ArtSurface.Paint(name, Width, Height, ArtScale.World, c =>
    {
        using var all = Shapes.RoundRect(new SKRect(0, 0, Width, Height), 0);
        Ink.FillVertical(c, all, Hue.Parse("#FFFFFF"), Hue.Parse("#D6D6DE"));
        // Soft diagonal candy stripes.
        using var stripe = new SKPaint { IsAntialias = true, Color = Hue.Alpha(SKColors.White, 0.35f), StrokeWidth = 46 };
        // x is where a stripe meets the bottom edge; it reaches the top Height pixels further
        // right, a 45 degree slope. The first runs from (-616, 616) to (0, 0); starting at x = 0
        // would leave the top left corner without stripes.
        for (var x = -Height; x < Width + Height; x += 150) c.DrawLine(x, Height, x + Height, 0, stripe);
        // Bubbles rising through the block, placed by a fixed hash so the picture never changes.
        var hash = new ArtHash(4242);
        using var bubble = new SKPaint { IsAntialias = true, Color = Hue.Alpha(SKColors.White, 0.5f), Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        // Each bubble takes three numbers from the hash in argument order: x, y, radius. Adding or
        // reordering a draw moves all the bubbles after it. The margins exceed the largest radius
        // plus half the stroke, 22 + 2, so no bubble is cut off at an edge.
        for (var i = 0; i < 14; i++) c.DrawCircle(hash.Range(60, Width - 60), hash.Range(40, Height - 40), hash.Range(8, 22), bubble);
        // The ridge between one block and the next.
        using var ridge = Shapes.RoundRect(new SKRect(0, 0, Width, 22), 0);
        Ink.FillVertical(c, ridge, Hue.Parse("#B9B9C6"), Hue.Parse("#F4F4F8"));
        using var seam = new SKPaint { Color = Hue.Parse("#9C9CAD"), StrokeWidth = 4 };
        // Centred on y = 2 so that the 4 px stroke covers rows 0 to 4; at y = 0 half of it would
        // fall outside the picture.
        c.DrawLine(0, 2, Width, 2, seam);
        // Drawn last, so the fade to black at alpha 36, about 14%, also darkens the stripes and
        // bubbles beneath it.
        using var shade = Shapes.RoundRect(new SKRect(0, Height - 40, Width, Height), 0);
        Ink.FillVertical(c, shade, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 36));
    });

    public static Sprite Side(string name, int style) => ArtSurface.Paint(name, SideW, Height, ArtScale.World, c =>
    {
        var outline = Hue.Parse("#6E6E80");
        switch (style)
        {
            case 0: // A pipe with joints.
                // The pipe overshoots the canvas by 10 px at both ends, which keeps the outline of
                // its ends out of the picture: it runs off the edges with no cap.
                using (var pipe = Shapes.RoundRect(new SKRect(30, -10, 78, Height + 10), 0))
                {
                    Ink.FillHorizontal(c, pipe, [Hue.Parse("#9A9AAE"), SKColors.White, Hue.Parse("#E4E4EC"), Hue.Parse("#9A9AAE")], [0f, 0.35f, 0.6f, 1f]);
                    Ink.Outline(c, pipe, outline, 4);
                }
                // The joints sit 150 px from the top and from the bottom (616 - 466), and are
                // drawn after the pipe to cover it.
                foreach (var y in new[] { 150f, 466f })
                {
                    using var joint = Shapes.RoundRect(new SKRect(20, y - 22, 88, y + 22), 10);
                    Ink.Chunky(c, joint, Hue.Parse("#F2F2F6"), outline, 4);
                }
                break;
            case 1: // A riveted plate.
                using (var plate = Shapes.RoundRect(new SKRect(10, 12, SideW - 10, Height - 12), 26))
                {
                    Ink.Chunky(c, plate, Hue.Parse("#EDEDF3"), outline, 5);
                }
                // Gives five rivets, at y = 70, 190, 310, 430 and 550.
                for (var y = 70f; y < Height - 40; y += 120)
                {
                    using var rivet = Shapes.Circle(SideW / 2f, y, 12);
                    Ink.Chunky(c, rivet, SKColors.White, outline, 3, shadow: false);
                }
                break;
            default: // A wavy ribbon of scallops.
                // Seven circles, from y = 56 to 560. With radius 40 and a step of 84 the gap is 4
                // px, which the two half outlines just fill. Centred at x = 24, they lose their
                // left 16 px to the canvas edge.
                for (var y = 56f; y < Height - 40; y += 84)
                {
                    using var scallop = Shapes.Circle(24, y, 40);
                    Ink.Chunky(c, scallop, Hue.Parse("#F6F6FA"), outline, 4);
                }
                break;
        }
    });

    public static Sprite Middle(string name, int style) => ArtSurface.Paint(name, MiddleW, MiddleH, ArtScale.World, c =>
    {
        // The style shifts the seed, so each style has its own stream of numbers, the same at
        // every painting.
        var hash = new ArtHash(77UL + (ulong)style);
        var soft = Hue.Alpha(SKColors.White, 0.75f);
        switch (style)
        {
            case 0: // A cluster of bubbles.
                for (var i = 0; i < 9; i++)
                {
                    // Drawn before the centre, and needed again for the glint. At most 44 plus
                    // half the 5 px outline, it stays within the 50 px margin.
                    var r = hash.Range(14, 44);
                    using var b = Shapes.Circle(hash.Range(50, MiddleW - 50), hash.Range(50, MiddleH - 50), r);
                    Ink.Fill(c, b, Hue.Alpha(SKColors.White, 0.35f));
                    Ink.Outline(c, b, soft, 5);
                    // Placed from the bubble's bounds, as asking the hash again would give another
                    // point. For r = 40 the glint lies 16 px left of and above the centre.
                    using var glint = Shapes.Circle(b.Bounds.Left + r * 0.6f, b.Bounds.Top + r * 0.6f, r * 0.22f);
                    Ink.Fill(c, glint, SKColors.White);
                }
                break;
            case 1: // A few twinkling stars.
                // Places and radii are fixed; the hash supplies only one number from -15 to 15 per
                // star.
                foreach (var (x, y, r) in new[] { (110f, 90f, 44f), (250f, 160f, 30f), (360f, 80f, 52f), (60f, 190f, 22f), (420f, 200f, 20f) })
                {
                    using var star = Shapes.Star(x, y, 5, r, r * 0.46f, hash.Range(-15, 15), 0.25f);
                    Ink.Glow(c, star, 10, Hue.Alpha(SKColors.White, 0.6f));
                    Ink.Fill(c, star, soft);
                }
                break;
            default: // Seaweed fronds swaying up.
                for (var i = 0; i < 4; i++)
                {
                    // Fronds stand at x = 70, 180, 290 and 400.
                    var x = 70f + i * 110f;
                    using var frond = new SKPath();
                    frond.MoveTo(x, MiddleH - 10);
                    // The lower control point pulls left and the upper one right, which makes the
                    // S-shaped sway; the tip ends between x - 30 and x + 10.
                    frond.CubicTo(x - 50, MiddleH * 0.6f, x + 50, MiddleH * 0.4f, x - 10 + hash.Range(-20, 20), 24);
                    Ink.Outline(c, frond, soft, 22);
                    // The same path again, narrower and more opaque, leaves a bright core inside
                    // the 22 px frond.
                    Ink.Outline(c, frond, Hue.Alpha(SKColors.White, 0.95f), 8);
                }
                break;
        }
    });
}

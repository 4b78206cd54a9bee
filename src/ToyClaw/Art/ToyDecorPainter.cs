/*
 * Draws the parts of a toy that lie on or around its silhouette, in layers that ToyPainter calls
 * at different moments: Antennae before the body, Pattern and InnerEars on top of the body's fill,
 * and Topping after the face. Positions are multiples of the body radius r, measured from the
 * centre (cx, cy) or, for toppings, from the top edge of the body. The ear and antenna positions
 * are tuned to the outlines in ToyShapes.Body, so the two must change together. Nothing is kept
 * between calls.
 */
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>A toy's markings and head decorations: body pattern, inner ears, antennae and toppings.</summary>
public static class ToyDecorPainter
{
    /// <summary>
    /// Lets the markings overshoot the silhouette and leaves the trimming to a clip on the body
    /// path. The return for None comes before Save, so Save and Restore stay paired.
    /// </summary>
    public static void Pattern(SKCanvas c, ToyDesign d, SKPath body, SKColor color, float cx, float cy, float r)
    {
        if (d.Pattern == ToyPattern.None) return;
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var paint = new SKPaint { IsAntialias = true, Color = Hue.Alpha(color, 0.85f) };
        switch (d.Pattern)
        {
            case ToyPattern.Belly:
                // The oval ends 1.15r below the centre, lower than a round body reaches, so the
                // clip gives the belly the body's own lower edge.
                c.DrawOval(new SKRect(cx - r * 0.55f, cy + r * 0.2f, cx + r * 0.55f, cy + r * 1.15f), paint);
                break;
            case ToyPattern.Spots:
                // Seeding from the kind gives a toy the same spots each time it is painted, in all
                // its variants. Each spot takes angle, distance and radius from the sequence in
                // that order; swapping the calls would move the spots of existing toys.
                var spots = new ArtHash((ulong)d.Kind * 7919UL);
                for (var i = 0; i < 5; i++)
                {
                    var a = spots.Range(0f, 360f);
                    var p = Shapes.Polar(cx, cy, r * spots.Range(0.55f, 0.85f), a);
                    c.DrawCircle(p, r * spots.Range(0.1f, 0.2f), paint);
                }
                break;
            default:
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = r * 0.16f;
                for (var i = 0; i < 3; i++)
                {
                    // The bands start 0.2r above the centre and then 0.35r and 0.9r below it. They
                    // run 1.3r to either side, past the body, so that the clip and not a line end
                    // forms their edges.
                    var y = cy - r * 0.55f + i * r * 0.55f + r * 0.35f;
                    using var band = new SKPath();
                    band.MoveTo(cx - r * 1.3f, y);
                    band.QuadTo(cx, y + r * 0.22f, cx + r * 1.3f, y);
                    c.DrawPath(band, paint);
                }
                break;
        }
        c.Restore();
    }

    /// <summary>
    /// Repeats the ear positions of ToyShapes.Body at a smaller size: a bear's ear there has radius
    /// 0.34r at (0.72r, -0.7r), and the inner ear here has 0.17r at the same point. Bodies without
    /// a case get nothing.
    /// </summary>
    public static void InnerEars(SKCanvas c, ToyBody body, SKColor color, float cx, float cy, float r)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        switch (body)
        {
            case ToyBody.Bear:
                c.DrawCircle(cx - r * 0.72f, cy - r * 0.7f, r * 0.17f, paint);
                c.DrawCircle(cx + r * 0.72f, cy - r * 0.7f, r * 0.17f, paint);
                break;
            case ToyBody.Cat:
                foreach (var s in new[] { -1f, 1f })
                {
                    using var ear = Shapes.Polygon([new(cx + s * r * 0.75f, cy - r * 0.55f), new(cx + s * r * 0.78f, cy - r * 0.95f), new(cx + s * r * 0.42f, cy - r * 0.7f)]);
                    c.DrawPath(ear, paint);
                }
                break;
            case ToyBody.Bunny:
                c.DrawOval(new SKRect(cx - r * 0.52f, cy - r * 1.25f, cx - r * 0.32f, cy - r * 0.45f), paint);
                c.DrawOval(new SKRect(cx + r * 0.32f, cy - r * 1.25f, cx + r * 0.52f, cy - r * 0.45f), paint);
                break;
        }
    }

    /// <summary>Antennae stand behind the body, so they are painted first.</summary>
    public static void Antennae(SKCanvas c, SKColor stalk, SKColor ball, SKColor outline, float cx, float cy, float r)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            var tip = new SKPoint(cx + s * r * 0.62f, cy - r * 1.12f);
            using var stem = new SKPath();
            // The stem is rooted 0.5r above the centre, inside the antenna body, whose top lies
            // 0.74r above it. The body painted later hides the root.
            stem.MoveTo(cx + s * r * 0.25f, cy - r * 0.5f);
            stem.QuadTo(cx + s * r * 0.3f, cy - r * 1.0f, tip.X, tip.Y);
            // The wide dark stroke goes down first and the narrow one over it, which leaves an
            // edge of (0.16r - 0.07r) / 2 = 0.045r on each side.
            Ink.Outline(c, stem, outline, r * 0.16f);
            Ink.Outline(c, stem, stalk, r * 0.07f);
            using var knob = Shapes.Circle(tip.X, tip.Y, r * 0.17f);
            Ink.Chunky(c, knob, ball, outline, r * 0.07f, shadow: false);
        }
    }

    /// <summary>
    /// Works from the top of the body's bounds instead of its centre, so a topping sits right on
    /// tall and flat bodies alike. The shapes start a little below that top to overlap the head
    /// without a gap. ToyTopping.None has no case and draws nothing.
    /// </summary>
    public static void Topping(SKCanvas c, ToyTopping topping, SKColor accent, SKColor outline, float cx, float top, float r)
    {
        var w = r * 0.09f;
        switch (topping)
        {
            case ToyTopping.Bow:
                var bx = cx + r * 0.45f;
                var by = top + r * 0.22f;
                // The outline passes through (bx, by) twice, which pinches it into two loops; the
                // knot is drawn afterwards to cover the crossing.
                using (var bow = Shapes.Smooth([new(bx, by), new(bx - r * 0.42f, by - r * 0.26f), new(bx - r * 0.42f, by + r * 0.24f), new(bx, by),
                           new(bx + r * 0.42f, by - r * 0.26f), new(bx + r * 0.42f, by + r * 0.24f)], 0.2f))
                {
                    Ink.Chunky(c, bow, accent, outline, w, shadow: false);
                }
                using (var knot = Shapes.Circle(bx, by, r * 0.12f))
                {
                    Ink.Chunky(c, knot, Hue.Darken(accent, 0.1f), outline, w, shadow: false);
                }
                break;
            case ToyTopping.Sprout:
                var green = Hue.Parse("#4CD964");
                // Same two-stroke edge as the antennae: 2.2w under w leaves 0.6w of outline on
                // each side.
                Ink.Line(c, new SKPoint(cx, top + r * 0.1f), new SKPoint(cx, top - r * 0.25f), outline, w * 2.2f);
                Ink.Line(c, new SKPoint(cx, top + r * 0.1f), new SKPoint(cx, top - r * 0.25f), green, w);
                foreach (var s in new[] { -1f, 1f })
                {
                    using var leaf = Shapes.Smooth([new(cx, top - r * 0.22f), new(cx + s * r * 0.28f, top - r * 0.45f), new(cx + s * r * 0.5f, top - r * 0.3f), new(cx + s * r * 0.25f, top - r * 0.15f)], 0.35f);
                    Ink.Chunky(c, leaf, green, outline, w, shadow: false);
                }
                break;
            case ToyTopping.Crown:
                using (var crown = Shapes.Polygon([
                           new(cx - r * 0.38f, top + r * 0.12f), new(cx - r * 0.42f, top - r * 0.3f), new(cx - r * 0.2f, top - r * 0.1f), new(cx, top - r * 0.38f),
                           new(cx + r * 0.2f, top - r * 0.1f), new(cx + r * 0.42f, top - r * 0.3f), new(cx + r * 0.38f, top + r * 0.12f)]))
                {
                    Ink.Chunky(c, crown, Hue.Parse("#FFCC33"), outline, w, shadow: false);
                }
                using (var gem = Shapes.Circle(cx, top - r * 0.02f, r * 0.07f))
                {
                    Ink.Fill(c, gem, Hue.Parse("#FF3B6B"));
                }
                break;
            case ToyTopping.Horn:
                using (var horn = Shapes.Polygon([new(cx - r * 0.15f, top + r * 0.12f), new(cx + r * 0.05f, top - r * 0.5f), new(cx + r * 0.17f, top + r * 0.12f)]))
                {
                    Ink.Chunky(c, horn, Hue.Lighten(accent, 0.4f), outline, w, shadow: false);
                }
                break;
            case ToyTopping.SantaHat:
                using (var hat = Shapes.Smooth([new(cx - r * 0.7f, top + r * 0.32f), new(cx - r * 0.2f, top - r * 0.35f), new(cx + r * 0.55f, top - r * 0.42f),
                           new(cx + r * 0.3f, top - r * 0.1f), new(cx + r * 0.7f, top + r * 0.32f)], 0.3f))
                {
                    Ink.Chunky(c, hat, Hue.Parse("#E8323C"), outline, w, shadow: false);
                }
                // The band spans 0.2r to 0.44r below the top and so covers the hat's lower edge at
                // 0.32r; the pompom then covers the tip. Both rely on being drawn after the hat.
                using (var band = Shapes.RoundRect(new SKRect(cx - r * 0.78f, top + r * 0.2f, cx + r * 0.78f, top + r * 0.44f), r * 0.12f))
                {
                    Ink.Chunky(c, band, SKColors.White, outline, w, shadow: false);
                }
                using (var pompom = Shapes.Circle(cx + r * 0.6f, top - r * 0.4f, r * 0.14f))
                {
                    Ink.Chunky(c, pompom, SKColors.White, outline, w, shadow: false);
                }
                break;
        }
    }
}

/*
 * Builds the closed outline of a toy's body from its design, and tells where the face belongs on
 * it. Body switches on the family and either calls one Shapes helper, joins several pieces through
 * Union, or leaves the work to Ghost or Octopus. Measures are multiples of r around (cx, cy), with
 * y growing downward. ToyPainter fills, clips and outlines the one path it gets back, which is why
 * bodies with ears or a tail must be merged into a single contour.
 */
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>The silhouette of each toy body family inside a square of side <c>size</c>.</summary>
public static class ToyShapes
{
    /// <summary>Where the face sits relative to the body centre, in body radii.</summary>
    public static SKPoint FaceOffset(ToyBody body) => body switch
    {
        ToyBody.Fish => new SKPoint(-0.32f, 0.02f),
        ToyBody.Drop => new SKPoint(0f, 0.28f),
        ToyBody.Ghost => new SKPoint(0f, -0.08f),
        ToyBody.Heart => new SKPoint(0f, -0.02f),
        ToyBody.Star => new SKPoint(0f, 0.08f),
        ToyBody.Octopus => new SKPoint(0f, -0.12f),
        _ => new SKPoint(0f, 0.05f),
    };

    /// <summary>
    /// Returns a new path that the caller has to dispose. Squash changes only Round and Cube; the
    /// other families ignore it.
    /// </summary>
    public static SKPath Body(ToyDesign d, float cx, float cy, float r)
    {
        var sq = d.Squash;
        switch (d.Body)
        {
            case ToyBody.Round:
                return Shapes.Oval(Box(cx, cy, r * 1.02f, r * 0.95f * sq));
            case ToyBody.Tall:
                return Shapes.Smooth([
                    new(cx, cy - r * 1.18f), new(cx + r * 0.72f, cy - r * 0.55f), new(cx + r * 0.82f, cy + r * 0.5f),
                    new(cx, cy + r * 0.98f), new(cx - r * 0.82f, cy + r * 0.5f), new(cx - r * 0.72f, cy - r * 0.55f)]);
            case ToyBody.Star:
                return Shapes.Star(cx, cy + r * 0.06f, 5, r * 1.22f, r * 0.68f, 0f, 0.28f);
            case ToyBody.Cube:
                return Shapes.RoundRect(Box(cx, cy + r * 0.04f, r * 0.92f, r * 0.86f * sq), r * 0.34f);
            case ToyBody.Blob:
                // Phase runs from 0 to 360, so the count comes out as 3, 4 or 5: 100.5 leaves 1.5,
                // is cut to 1 and gives 4.
                return Shapes.Blob(cx, cy, r * 1.0f, r * 0.92f, 3 + (int)(d.Phase % 3), 0.09f, d.Phase);
            case ToyBody.Fish:
                // The tail begins at 0.45r, inside the oval that ends at 0.72r, so the union has
                // no gap. It points right, and FaceOffset moves the face left to match.
                return Union(Shapes.Oval(Box(cx - r * 0.18f, cy, r * 0.9f, r * 0.72f)),
                    Shapes.Smooth([new(cx + r * 0.45f, cy), new(cx + r * 1.18f, cy - r * 0.6f), new(cx + r * 1.0f, cy), new(cx + r * 1.18f, cy + r * 0.6f)], 0.25f));
            case ToyBody.Bear:
                return Union(Union(Shapes.Oval(Box(cx, cy + r * 0.05f, r, r * 0.9f)),
                    Shapes.Circle(cx - r * 0.72f, cy - r * 0.7f, r * 0.34f)), Shapes.Circle(cx + r * 0.72f, cy - r * 0.7f, r * 0.34f));
            case ToyBody.Antenna:
                return Shapes.Oval(Box(cx, cy + r * 0.12f, r * 1.0f, r * 0.86f));
            case ToyBody.Cat:
                return Union(Shapes.Oval(Box(cx, cy + r * 0.06f, r, r * 0.88f)), Shapes.Smooth([
                    new(cx - r * 0.95f, cy - r * 0.2f), new(cx - r * 0.85f, cy - r * 1.15f), new(cx - r * 0.2f, cy - r * 0.75f),
                    new(cx + r * 0.2f, cy - r * 0.75f), new(cx + r * 0.85f, cy - r * 1.15f), new(cx + r * 0.95f, cy - r * 0.2f)], 0.15f));
            case ToyBody.Bunny:
                return Union(Union(Shapes.Oval(Box(cx, cy + r * 0.2f, r * 0.92f, r * 0.8f)),
                    Shapes.Oval(Box(cx - r * 0.42f, cy - r * 0.78f, r * 0.22f, r * 0.62f))), Shapes.Oval(Box(cx + r * 0.42f, cy - r * 0.78f, r * 0.22f, r * 0.62f)));
            case ToyBody.Ghost:
                return Ghost(cx, cy, r);
            case ToyBody.Heart:
                return Shapes.Heart(cx, cy + r * 0.12f, r * 2.15f);
            case ToyBody.Drop:
                return Shapes.Smooth([
                    new(cx, cy - r * 1.2f), new(cx + r * 0.55f, cy - r * 0.4f), new(cx + r * 0.9f, cy + r * 0.35f),
                    new(cx, cy + r * 0.98f), new(cx - r * 0.9f, cy + r * 0.35f), new(cx - r * 0.55f, cy - r * 0.4f)], 0.55f);
            // Octopus lands here, as would a family added to ToyBody without a case.
            default:
                return Octopus(cx, cy, r);
        }
    }

    static SKPath Ghost(float cx, float cy, float r)
    {
        var path = new SKPath();
        var top = cy - r * 0.95f;
        var bottom = cy + r * 0.9f;
        path.MoveTo(cx - r * 0.92f, bottom);
        path.LineTo(cx - r * 0.92f, cy - r * 0.05f);
        // The rectangle is 1.84r wide and high, so the arc is a true half circle from the left
        // side over the top to the right. Passing false joins it to the line before it.
        path.ArcTo(new SKRect(cx - r * 0.92f, top, cx + r * 0.92f, top + r * 1.84f), 180f, 180f, false);
        path.LineTo(cx + r * 0.92f, bottom);
        var w = r * 1.84f / 4f;
        for (var i = 0; i < 4; i++)
        {
            // Walks the hem from right to left in four steps of 0.46r, ending at the starting
            // corner. Even steps curve up by 0.16r and odd ones sag by 0.025r, half of their
            // control offsets.
            var x = cx + r * 0.92f - i * w;
            path.QuadTo(x - w / 2f, bottom - (i % 2 == 0 ? r * 0.32f : -r * 0.05f), x - w, bottom);
        }
        path.Close();
        return path;
    }

    static SKPath Octopus(float cx, float cy, float r)
    {
        var points = new List<SKPoint>();
        for (var i = 0; i <= 8; i++)
        {
            // Nine points, 22.5 degrees apart, cover the half turn of the head.
            points.Add(Shapes.Polar(cx, cy - r * 0.1f, r * 0.95f, -90f + i * 22.5f));
        }
        var baseY = cy + r * 0.6f;
        for (var i = 0; i < 5; i++)
        {
            var x = cx + r * 0.95f - i * r * 0.475f;
            // Steps 0, 2 and 4 drop to 0.95r below the centre and form three feet; steps 1 and 3
            // stay at 0.6r as the gaps between them.
            points.Add(new SKPoint(x, baseY + (i % 2 == 0 ? r * 0.35f : 0f)));
        }
        return Shapes.Smooth(points, 0.4f);
    }

    static SKRect Box(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);

    /// <summary>
    /// Takes over both paths and disposes them, which lets calls be nested without leaking the
    /// intermediate result. If Op fails and returns null, a itself is the result, so it must not be
    /// disposed, and the shape goes without b.
    /// </summary>
    static SKPath Union(SKPath a, SKPath b)
    {
        var union = a.Op(b, SKPathOp.Union) ?? a;
        if (!ReferenceEquals(union, a)) a.Dispose();
        b.Dispose();
        return union;
    }
}

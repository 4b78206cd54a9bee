/*
 * Builds the contours that painters fill and stroke. Each builder returns a new SKPath that the
 * caller owns and disposes, and nothing is kept between calls. Star and Blob compute a ring of
 * points and pass it to Polygon or Smooth, which close it with straight or curved sides. Polar
 * turns an angle and radius into a point for Star, Sparkle and outside callers.
 */
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>Path builders shared by all painters. Angles are in degrees, 0 pointing up, clockwise.</summary>
public static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Oval(SKRect rect)
    {
        var path = new SKPath();
        path.AddOval(rect);
        return path;
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>A regular star with <paramref name="points"/> tips; <paramref name="roundness"/> &gt; 0 softens the tips.</summary>
    public static SKPath Star(float cx, float cy, int points, float outer, float inner, float rotation = 0f, float roundness = 0f)
    {
        var corners = new SKPoint[points * 2];
        // Even corners are tips and odd ones lie between them, 180 / points degrees apart: five
        // points put tips at 0, 72, 144 and so on, with inner corners at 36, 108 and onwards.
        for (var i = 0; i < corners.Length; i++)
            corners[i] = Polar(cx, cy, i % 2 == 0 ? outer : inner, rotation + i * 180f / points);
        return roundness > 0f ? Smooth(corners, roundness) : Polygon(corners);
    }

    /// <summary>A four-pointed glint with concave sides.</summary>
    public static SKPath Sparkle(float cx, float cy, float r, float waist = 0.18f)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy - r);
        // Goes clockwise from the top tip and returns to it at i 4. Each control point lies
        // halfway between two tips, only r * waist from the centre, which pulls the side inwards;
        // a smaller waist gives thinner arms.
        for (var i = 1; i <= 4; i++)
        {
            var tip = Polar(cx, cy, r, i * 90f);
            var control = Polar(cx, cy, r * waist, i * 90f - 45f);
            path.QuadTo(control, tip);
        }
        path.Close();
        return path;
    }

    public static SKPath Polygon(IReadOnlyList<SKPoint> corners)
    {
        // Needs at least one corner, as the first is read unconditionally. Close draws the last
        // side, so callers do not repeat the first corner.
        var path = new SKPath();
        path.MoveTo(corners[0]);
        for (var i = 1; i < corners.Count; i++) path.LineTo(corners[i]);
        path.Close();
        return path;
    }

    /// <summary>A closed curve through the given points (Catmull-Rom); tension 0.5 is the classic spline, lower is tighter.</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> points, float tension = 0.5f)
    {
        var n = points.Count;
        var path = new SKPath();
        path.MoveTo(points[0]);
        for (var i = 0; i < n; i++)
        {
            // Indices wrap so that the last segment leads back to the first point; adding n keeps
            // the index from going negative, so i 0 gives n - 1.
            var p0 = points[(i - 1 + n) % n];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[(i + 2) % n];
            // Each handle is tension / 3 of the chord between the neighbouring points: 0.5 gives
            // the usual sixth, 0.12 only 0.04, which keeps the sides almost straight, and 0 makes
            // them straight.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) * tension / 3f, p1.Y + (p2.Y - p0.Y) * tension / 3f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) * tension / 3f, p2.Y - (p3.Y - p1.Y) * tension / 3f);
            path.CubicTo(c1, c2, p2);
        }
        path.Close();
        return path;
    }

    /// <summary>A wobbly round shape: radius r modulated by <paramref name="lobes"/> bumps of relative size <paramref name="wobble"/>.</summary>
    public static SKPath Blob(float cx, float cy, float rx, float ry, int lobes, float wobble, float phase)
    {
        const int samples = 24;
        var points = new SKPoint[samples];
        for (var i = 0; i < samples; i++)
        {
            var a = i * 360f / samples;
            // k swings between 1 - wobble and 1 + wobble. The phase is in degrees and is added
            // before multiplying by lobes, so with 3 lobes a phase of 120 gives the same shape
            // again. A whole number of lobes makes the outline meet itself.
            var k = 1f + wobble * MathF.Sin((a + phase) * MathF.PI / 180f * lobes);
            var rad = a * MathF.PI / 180f;
            points[i] = new SKPoint(cx + MathF.Sin(rad) * rx * k, cy - MathF.Cos(rad) * ry * k);
        }
        return Smooth(points);
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        var path = new SKPath();
        // The contour starts at the lower tip, s below the centre, climbs the left side to the
        // notch 0.55 s above it, and returns by the mirrored curve. Size 34 puts the tip 17 below
        // and the notch about 9 above.
        var s = size / 2f;
        path.MoveTo(cx, cy + s);
        path.CubicTo(cx - s * 1.9f, cy - s * 0.2f, cx - s * 0.9f, cy - s * 1.5f, cx, cy - s * 0.55f);
        path.CubicTo(cx + s * 0.9f, cy - s * 1.5f, cx + s * 1.9f, cy - s * 0.2f, cx, cy + s);
        path.Close();
        return path;
    }

    /// <summary>Triangular spikes standing out of a closed outline, evenly spaced along it.</summary>
    public static SKPath Spikes(SKPath outline, int count, float length, float baseWidth, float centreX, float centreY)
    {
        var spikes = new SKPath();
        using var measure = new SKPathMeasure(outline, true);
        var total = measure.Length;
        for (var i = 0; i < count; i++)
        {
            // The half step centres each spike in its share of the outline: four spikes sit at
            // 1/8, 3/8, 5/8 and 7/8 of the length.
            var d = total * (i + 0.5f) / count;
            // A position that cannot be measured, as on an outline without length, is skipped, so
            // there may be fewer than count spikes.
            if (!measure.GetPositionAndTangent(d, out var p, out _)) continue;
            var dx = p.X - centreX;
            var dy = p.Y - centreY;
            // Spikes point away from the given centre, not along the outline's normal; the floor
            // avoids dividing by zero when a point lies on that centre.
            var len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
            var nx = dx / len;
            var ny = dy / len;
            // The base is sunk 0.6 of its width inwards so that it stays joined to a curved
            // outline, while the tip's length is still measured from the outline.
            var inset = new SKPoint(p.X - nx * baseWidth * 0.6f, p.Y - ny * baseWidth * 0.6f);
            spikes.MoveTo(inset.X - ny * baseWidth / 2f, inset.Y + nx * baseWidth / 2f);
            spikes.LineTo(p.X + nx * length, p.Y + ny * length);
            spikes.LineTo(inset.X + ny * baseWidth / 2f, inset.Y - nx * baseWidth / 2f);
            spikes.Close();
        }
        return spikes;
    }

    public static SKPoint Polar(float cx, float cy, float r, float degrees)
    {
        // Sine drives x and cosine is subtracted from y, because the canvas's y grows downwards:
        // 90 degrees gives (cx + r, cy).
        var rad = degrees * MathF.PI / 180f;
        return new SKPoint(cx + MathF.Sin(rad) * r, cy - MathF.Cos(rad) * r);
    }
}

/*
 * Draws a toy's face around the point (fx, fy), with all sizes as multiples of the body radius r.
 * Paint is the entry: a bad toy goes straight to Angry, while the others get optional cheeks, then
 * Eyes, then Mouth, as chosen by their ToyDesign. Eyes uses Eye for the styles with a white and an
 * iris, and both it and Eye end in Glints, where the good variant gets its star-shaped highlight.
 * The order of drawing matters throughout, since later shapes cover earlier ones.
 */
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>Eyes, mouth and cheeks of a toy; bad toys always get the angry face.</summary>
public static class ToyFacePainter
{
    static readonly SKColor Dark = Hue.Parse("#2A1A2E");
    static readonly SKColor MouthRed = Hue.Parse("#A8253A");
    static readonly SKColor Tongue = Hue.Parse("#FF7A8E");

    public static void Paint(SKCanvas c, ToyDesign d, ToyVariant variant, float fx, float fy, float r)
    {
        // Returns before the design is read, so a bad toy's eyes, mouth and cheeks have no
        // influence on its face.
        if (variant == ToyVariant.Bad)
        {
            Angry(c, fx, fy, r);
            return;
        }
        // A good toy blushes even when its design has no cheeks.
        if (d.Cheeks || variant == ToyVariant.Good)
        {
            using var blush = new SKPaint { IsAntialias = true, Color = Hue.Alpha(Hue.Parse("#FF5E8A"), 0.45f) };
            c.DrawOval(new SKRect(fx - r * 0.78f, fy + r * 0.12f, fx - r * 0.48f, fy + r * 0.3f), blush);
            c.DrawOval(new SKRect(fx + r * 0.48f, fy + r * 0.12f, fx + r * 0.78f, fy + r * 0.3f), blush);
        }
        Eyes(c, d, variant, fx, fy, r);
        Mouth(c, d.Mouth, fx, fy + r * 0.34f, r);
    }

    /// <summary>
    /// Happy and Dots look the same in the common and good variants; the other styles pass the
    /// variant on to Glints. The iris takes the design's own second colour and not the variant's
    /// palette, so it keeps the kind's colour on a golden toy.
    /// </summary>
    static void Eyes(SKCanvas c, ToyDesign d, ToyVariant variant, float fx, float fy, float r)
    {
        var dx = r * 0.4f;
        switch (d.Eyes)
        {
            case ToyEyes.Happy:
                foreach (var x in new[] { fx - dx, fx + dx })
                {
                    using var arc = new SKPath();
                    arc.MoveTo(x - r * 0.15f, fy + r * 0.02f);
                    // A quadratic curve gets only halfway to its control point, so the arc peaks
                    // 0.1r above fy, midway between 0.02r below and 0.22r above.
                    arc.QuadTo(x, fy - r * 0.22f, x + r * 0.15f, fy + r * 0.02f);
                    Ink.Outline(c, arc, Dark, r * 0.09f);
                }
                break;
            case ToyEyes.Cyclops:
                Eye(c, fx, fy - r * 0.05f, r * 0.3f, r * 0.3f, d.Second, variant);
                break;
            case ToyEyes.Wide:
                Eye(c, fx - dx, fy, r * 0.2f, r * 0.26f, d.Second, variant);
                Eye(c, fx + dx, fy, r * 0.2f, r * 0.26f, d.Second, variant);
                break;
            case ToyEyes.Dots:
                foreach (var x in new[] { fx - dx, fx + dx })
                {
                    using var dot = new SKPaint { IsAntialias = true, Color = Dark };
                    c.DrawCircle(x, fy, r * 0.11f, dot);
                    using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White };
                    c.DrawCircle(x - r * 0.035f, fy - r * 0.04f, r * 0.035f, glint);
                }
                break;
            // Handles Shiny, and would also catch a style added to the enum without a case of its
            // own.
            default:
                foreach (var x in new[] { fx - dx, fx + dx })
                {
                    using var pupil = new SKPaint { IsAntialias = true, Color = Dark };
                    c.DrawOval(new SKRect(x - r * 0.16f, fy - r * 0.2f, x + r * 0.16f, fy + r * 0.18f), pupil);
                    Glints(c, x, fy, r * 0.16f, variant);
                }
                break;
        }
    }

    /// <summary>A white eye with coloured iris, pupil and glints.</summary>
    static void Eye(SKCanvas c, float x, float y, float rx, float ry, SKColor iris, ToyVariant variant)
    {
        // Paints from back to front: white, rim, iris, pupil, glints. The iris and pupil sit 0.15
        // of ry below the middle. For a wide eye, with rx 0.2r and ry 0.26r, that is 0.039r down,
        // with an iris radius of 0.124r and a pupil radius of 0.072r.
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), white);
        using var rim = new SKPaint { IsAntialias = true, Color = Dark, Style = SKPaintStyle.Stroke, StrokeWidth = rx * 0.16f };
        c.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), rim);
        using var irisPaint = new SKPaint { IsAntialias = true, Color = Hue.Darken(iris, 0.25f) };
        c.DrawCircle(x, y + ry * 0.15f, rx * 0.62f, irisPaint);
        using var pupil = new SKPaint { IsAntialias = true, Color = Dark };
        c.DrawCircle(x, y + ry * 0.15f, rx * 0.36f, pupil);
        Glints(c, x, y + ry * 0.1f, rx * 0.6f, variant);
    }

    /// <summary>
    /// Takes size as roughly the radius of the dark area to decorate, 0.16r for shiny eyes and 0.6
    /// of rx for white ones, so the highlights scale with it.
    /// </summary>
    static void Glints(SKCanvas c, float x, float y, float size, ToyVariant variant)
    {
        if (variant == ToyVariant.Good)
        {
            using var star = Shapes.Sparkle(x - size * 0.3f, y - size * 0.4f, size * 0.75f, 0.3f);
            Ink.Fill(c, star, SKColors.White);
            return;
        }
        using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(x - size * 0.35f, y - size * 0.45f, size * 0.36f, glint);
        c.DrawCircle(x + size * 0.3f, y + size * 0.3f, size * 0.16f, glint);
    }

    /// <summary>
    /// Expects y already lowered to the mouth line, 0.34r under the face centre. The local w is
    /// half the mouth's width.
    /// </summary>
    static void Mouth(SKCanvas c, ToyMouth mouth, float x, float y, float r)
    {
        var w = r * 0.26f;
        switch (mouth)
        {
            case ToyMouth.Open or ToyMouth.Tooth:
                using (var open = new SKPath())
                {
                    open.MoveTo(x - w, y - r * 0.04f);
                    open.QuadTo(x, y - r * 0.1f, x + w, y - r * 0.04f);
                    open.QuadTo(x + w * 0.8f, y + r * 0.3f, x, y + r * 0.3f);
                    open.QuadTo(x - w * 0.8f, y + r * 0.3f, x - w, y - r * 0.04f);
                    open.Close();
                    Ink.Fill(c, open, MouthRed);
                    c.Save();
                    // Keeps tongue and tooth inside the mouth: the tongue oval reaches 0.42r below
                    // y but the mouth ends at 0.3r, and the tooth starts above the upper lip.
                    c.ClipPath(open, SKClipOperation.Intersect, true);
                    using var tongue = new SKPaint { IsAntialias = true, Color = Tongue };
                    c.DrawOval(new SKRect(x - w * 0.6f, y + r * 0.14f, x + w * 0.6f, y + r * 0.42f), tongue);
                    if (mouth == ToyMouth.Tooth)
                    {
                        using var tooth = new SKPaint { IsAntialias = true, Color = SKColors.White };
                        c.DrawRoundRect(new SKRect(x - w * 0.3f, y - r * 0.1f, x + w * 0.15f, y + r * 0.08f), r * 0.03f, r * 0.03f, tooth);
                    }
                    // The clip has to go before the outline is drawn, or the half of the stroke
                    // that lies outside the path would be cut away.
                    c.Restore();
                    Ink.Outline(c, open, Dark, r * 0.06f);
                }
                break;
            case ToyMouth.Cat:
                using (var cat = new SKPath())
                {
                    cat.MoveTo(x - w, y);
                    cat.QuadTo(x - w / 2f, y + r * 0.16f, x, y);
                    cat.QuadTo(x + w / 2f, y + r * 0.16f, x + w, y);
                    Ink.Outline(c, cat, Dark, r * 0.075f);
                }
                break;
            // Serves Smile and Tongue, which share the same curve. The tongue is drawn first so
            // that the lip line runs across it.
            default:
                if (mouth == ToyMouth.Tongue)
                {
                    using var tongue = new SKPaint { IsAntialias = true, Color = Tongue };
                    c.DrawOval(new SKRect(x - w * 0.02f, y + r * 0.02f, x + w * 0.62f, y + r * 0.28f), tongue);
                }
                using (var smile = new SKPath())
                {
                    smile.MoveTo(x - w, y);
                    smile.QuadTo(x, y + r * 0.24f, x + w, y);
                    Ink.Outline(c, smile, Dark, r * 0.075f);
                }
                break;
        }
    }

    /// <summary>
    /// Mirrors one eye recipe through side, -1 for the left and 1 for the right, then adds a mouth
    /// with teeth. Neither the design nor the variant is passed in, so all bad toys share this face
    /// apart from its position and scale.
    /// </summary>
    static void Angry(SKCanvas c, float fx, float fy, float r)
    {
        var dx = r * 0.4f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = fx + side * dx;
            Ink.Radiance(c, x, fy + r * 0.02f, r * 0.3f, Hue.Alpha(Hue.Parse("#FF2A2A"), 0.7f));
            using var eye = new SKPath();
            // The factor side * -1 tilts the upper lid toward the nose. On the left eye the outer
            // corner lies at fy - 0.06r and the inner one at fy + 0.06r; on the right eye the
            // signs swap.
            eye.MoveTo(x - r * 0.17f, fy - r * 0.06f * side * -1f);
            eye.LineTo(x + r * 0.17f, fy + r * 0.06f * side * -1f);
            eye.QuadTo(x + r * 0.12f, fy + r * 0.2f, x, fy + r * 0.2f);
            eye.QuadTo(x - r * 0.12f, fy + r * 0.2f, x - r * 0.17f, fy - r * 0.06f * side * -1f);
            eye.Close();
            Ink.Fill(c, eye, Hue.Parse("#FFE14D"));
            using var pupil = new SKPaint { IsAntialias = true, Color = Hue.Parse("#E01010") };
            c.DrawCircle(x, fy + r * 0.1f, r * 0.07f, pupil);
            // The brow slants down toward the nose.
            Ink.Line(c, new SKPoint(x - side * r * 0.24f, fy - r * 0.2f), new SKPoint(x + side * r * 0.2f, fy - r * 0.06f), Hue.Parse("#0C0610"), r * 0.11f);
        }
        using var mouth = new SKPath();
        var y = fy + r * 0.44f;
        var w = r * 0.3f;
        mouth.MoveTo(x: fx - w, y: y + r * 0.06f);
        // The upper edge arches to 0.05r above y at the middle while the lower edge is straight,
        // which turns the mouth into a scowl.
        mouth.QuadTo(fx, y - r * 0.16f, fx + w, y + r * 0.06f);
        mouth.LineTo(fx - w, y + r * 0.06f);
        mouth.Close();
        Ink.Fill(c, mouth, Hue.Parse("#16060C"));
        using var teeth = new SKPath();
        for (var i = 0; i < 3; i++)
        {
            var tx = fx - w * 0.6f + i * w * 0.6f;
            // The middle tooth starts 0.06r above y and the outer two 0.02r above it, following
            // the arch; the points of all three end on the mouth's lower edge.
            teeth.MoveTo(tx - w * 0.17f, y - r * 0.06f + MathF.Abs(i - 1) * r * 0.04f);
            teeth.LineTo(tx + w * 0.17f, y - r * 0.06f + MathF.Abs(i - 1) * r * 0.04f);
            teeth.LineTo(tx, y + r * 0.06f);
            teeth.Close();
        }
        Ink.Fill(c, teeth, SKColors.White);
    }
}

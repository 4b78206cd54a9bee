/*
 * Turns a toy kind and a variant into a finished sprite. The public Paint derives the design,
 * names the sprite and hands ArtSurface a callback to the internal Paint, which draws the layers
 * from back to front. Colours picks the palette for the variant, ToyShapes supplies the outline,
 * and the decor and face painters add their parts to it. Sparkles closes the list for good toys.
 * The look depends on kind and variant alone, so painting again gives the same picture.
 */
using Platform.Rendering;
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>
/// Paints a toy kind in one of its three looks. The silhouette, face and markings come from the kind's
/// <see cref="ToyDesign"/>; the variant changes the colours and adds the golden sparkle or the dark spikes.
/// </summary>
public static class ToyPainter
{
    static readonly SKColor Gold = Hue.Parse("#FFC62E");
    static readonly SKColor GoldLight = Hue.Parse("#FFF8C4");
    static readonly SKColor GoldDark = Hue.Parse("#D47F00");
    static readonly SKColor GoldOutline = Hue.Parse("#7A3E00");
    static readonly SKColor Night = Hue.Parse("#2B1838");

    /// <summary>
    /// A kind below 1 makes ToyDesign.For throw before any surface is asked for.
    /// </summary>
    public static Sprite Paint(int kind, ToyVariant variant)
    {
        var design = ToyDesign.For(kind);
        const int size = ArtScale.ToyPixels;
        return ArtSurface.Paint(SpriteNames.Toy(kind, variant), size, size, ArtScale.Toy, c => Paint(c, design, variant, size));
    }

    /// <summary>The toy on a <paramref name="size"/>-pixel square at the canvas's origin.</summary>
    internal static void Paint(SKCanvas c, ToyDesign d, ToyVariant variant, float size)
    {
        var cx = size / 2f;
        // The centre lies below the middle to leave room for ears and toppings: a bunny's ears
        // rise 1.4r, so they end at 0.54 - 1.4 * 0.285 = 0.141 of the size from the top edge.
        var cy = size * 0.54f;
        var r = size * 0.285f;
        var line = size * 0.032f;
        var (light, main, dark, outline, second) = Colours(d, variant);

        if (variant == ToyVariant.Good) Ink.Radiance(c, cx, cy, size * 0.5f, Hue.Alpha(Hue.Parse("#FFE45C"), 0.85f));
        if (variant == ToyVariant.Bad) Ink.Radiance(c, cx, cy, size * 0.5f, Hue.Alpha(Hue.Parse("#8A1FB8"), 0.6f));

        using var body = ToyShapes.Body(d, cx, cy, r);
        if (variant == ToyVariant.Bad)
        {
            // Drawn before the body, which then covers their inner parts and leaves the tips
            // showing.
            using var spikes = Shapes.Spikes(body, 11, r * 0.36f, r * 0.36f, cx, cy);
            Ink.Fill(c, spikes, Hue.Lighten(dark, 0.15f));
            Ink.Outline(c, spikes, outline, line);
        }
        if (d.Body == ToyBody.Antenna) ToyDecorPainter.Antennae(c, dark, second, outline, cx, cy, r);

        Ink.Shadow(c, body, 0, line * 1.4f, line * 1.2f, new SKColor(0, 0, 0, 80));
        Ink.FillBall(c, body, light, main, dark);
        // Markings go on the plain fill so that the shade and gloss that follow also fall on them;
        // the outline comes last and covers the clipped edges.
        ToyDecorPainter.Pattern(c, d, body, second, cx, cy, r);
        ToyDecorPainter.InnerEars(c, d.Body, Hue.Mix(second, new SKColor(255, 170, 190), 0.5f), cx, cy, r);
        Ink.InnerShade(c, body, Hue.Alpha(Hue.Darken(main, 0.5f), 0.45f), line * 2.4f);
        Ink.Gloss(c, body, variant == ToyVariant.Bad ? 0.25f : 0.6f);
        Ink.Outline(c, body, outline, line);

        var face = ToyShapes.FaceOffset(d.Body);
        ToyFacePainter.Paint(c, d, variant, cx + face.X * r, cy + face.Y * r, r);
        ToyDecorPainter.Topping(c, d.Topping, second, outline, cx, body.Bounds.Top, r);

        if (variant == ToyVariant.Good) Sparkles(c, d, size);
    }

    static (SKColor Light, SKColor Main, SKColor Dark, SKColor Outline, SKColor Second) Colours(ToyDesign d, ToyVariant variant)
    {
        switch (variant)
        {
            case ToyVariant.Good:
                return (GoldLight, Gold, GoldDark, GoldOutline, Hue.Mix(Hue.Lighten(Gold, 0.55f), d.Second, 0.2f));
            case ToyVariant.Bad:
                // Mixing in the kind's hue keeps bad toys of different kinds apart. HueDegrees
                // stays the hashed hue even for SantaKind, whose Main is replaced.
                var bad = Hue.Mix(Hue.Hsv(d.HueDegrees, 0.6f, 0.38f), Night, 0.55f);
                return (Hue.Lighten(bad, 0.28f), bad, Hue.Darken(bad, 0.55f), Hue.Parse("#0A0410"), Hue.Darken(d.Second, 0.6f));
            default:
                return (Hue.Lighten(d.Main, 0.5f), d.Main, Hue.Darken(d.Main, 0.32f),
                    Hue.Darken(Hue.Hsv(d.HueDegrees, 0.75f, 0.45f), 0.35f), d.Second);
        }
    }

    static void Sparkles(SKCanvas c, ToyDesign d, float size)
    {
        var hash = new ArtHash((ulong)d.Kind * 104729UL);
        for (var i = 0; i < 4; i++)
        {
            // Each sparkle stays in its own quarter: the first lies between 15 and 75 degrees, the
            // second between 105 and 165, so neighbours are at least 30 degrees apart.
            var p = Shapes.Polar(size / 2f, size * 0.54f, size * hash.Range(0.34f, 0.44f), i * 90f + hash.Range(15f, 75f));
            var s = size * hash.Range(0.05f, 0.085f);
            using var glint = Shapes.Sparkle(p.X, p.Y, s);
            Ink.Glow(c, glint, s * 0.4f, Hue.Parse("#FFD43B"));
            Ink.Fill(c, glint, SKColors.White);
        }
    }
}

/*
 * Paints each icon on a 128 by 128 pixel canvas by handing a drawing callback to ArtSurface.Paint
 * through Icon, with the coordinates written directly in those pixels. Control glyphs go through
 * Glyph, Stroke and Cross, which lay a dark border under the fill; object icons mostly take the
 * shaded finish of Ink.Chunky. Within a callback later calls cover earlier ones, so the order of
 * drawing is the layering. Paths are built on each call and disposed when the callback or loop
 * pass ends.
 */
using Platform.Rendering;
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>
/// 128 px icons. Control glyphs (sound, vibration, settings, close, back, play) are white with a dark
/// border so they sit on any coloured button; object icons (star, lock, gift, toys, depth, clock) are in colour.
/// </summary>
public static class IconPainter
{
    const int Size = 128;
    static readonly SKColor Outline = Hue.Parse("#2E1250");
    static readonly SKColor Off = Hue.Parse("#FF3D4D");

    static Sprite Icon(string name, Action<SKCanvas> draw) => ArtSurface.Paint(name, Size, Size, ArtScale.Ui, draw);

    /// <summary>A bordered glyph: the border is a wide stroke under the fill, so thin parts stay readable.</summary>
    static void Glyph(SKCanvas c, SKPath path, SKColor fill)
    {
        Ink.Shadow(c, path, 0, 5, 3, new SKColor(0, 0, 0, 90));
        // The stroke is centred on the path, so the fill covers the inner 6 of its 12 pixels and
        // the outer 6 remain as the border.
        Ink.Outline(c, path, Outline, 12);
        Ink.Fill(c, path, fill);
    }

    /// <summary>
    /// Borders an open line by stroking it twice: the lower stroke is 12 wider, which leaves 6
    /// pixels of dark on either side and around the round ends. A wave of width 8 is thus 20 wide
    /// in all.
    /// </summary>
    static void Stroke(SKCanvas c, SKPath path, SKColor colour, float width)
    {
        Ink.Outline(c, path, Outline, width + 12);
        Ink.Outline(c, path, colour, width);
    }

    /// <summary>
    /// r is half the side of the square the diagonals span: r 14 at (96, 64) runs from 82 to 110
    /// across and 50 to 78 down. Both diagonals share one path, so the border of one cannot cut
    /// across the colour of the other.
    /// </summary>
    static void Cross(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        using var cross = new SKPath();
        cross.MoveTo(cx - r, cy - r);
        cross.LineTo(cx + r, cy + r);
        cross.MoveTo(cx + r, cy - r);
        cross.LineTo(cx - r, cy + r);
        Stroke(c, cross, colour, 12);
    }

    public static Sprite Sound(string name, bool on) => Icon(name, c =>
    {
        using var speaker = Shapes.Polygon([new(18, 48), new(40, 48), new(68, 24), new(68, 104), new(40, 80), new(18, 80)]);
        Glyph(c, speaker, SKColors.White);
        if (!on)
        {
            // The cross takes the place of the sound waves, hence the return before the loop.
            Cross(c, 96, 64, 14, Off);
            return;
        }
        foreach (var r in new[] { 18f, 34f })
        {
            using var wave = new SKPath();
            // Skia counts arc angles clockwise from the right, unlike Shapes.Polar, so -50 with a
            // sweep of 100 opens to the right, evenly about the speaker's axis at y 64.
            wave.AddArc(new SKRect(68 - r, 64 - r, 68 + r, 64 + r), -50, 100);
            Stroke(c, wave, SKColors.White, 8);
        }
    });

    public static Sprite Vibration(string name, bool on) => Icon(name, c =>
    {
        using var phone = Shapes.RoundRect(new SKRect(42, 18, 86, 110), 12);
        Glyph(c, phone, SKColors.White);
        using var screen = Shapes.RoundRect(new SKRect(50, 30, 78, 88), 4);
        Ink.Fill(c, screen, Hue.Parse("#7CC8FF"));
        if (!on)
        {
            Cross(c, 96, 96, 13, Off);
            return;
        }
        foreach (var s in new[] { -1f, 1f })
        {
            using var buzz = new SKPath();
            // s mirrors the zigzag: x is 26 on the left and 102 on the right, and the kinks go 8
            // outwards and 2 inwards from there.
            var x = 64 + s * 38;
            buzz.MoveTo(x, 40);
            buzz.LineTo(x + s * 8, 52);
            buzz.LineTo(x - s * 2, 64);
            buzz.LineTo(x + s * 8, 76);
            buzz.LineTo(x, 88);
            Stroke(c, buzz, SKColors.White, 6);
        }
    });

    public static Sprite Video(string name) => Icon(name, c =>
    {
        using var body = Shapes.RoundRect(new SKRect(12, 34, 88, 96), 14);
        Glyph(c, body, SKColors.White);
        using var lens = Shapes.Polygon([new(88, 56), new(116, 38), new(116, 92), new(88, 74)]);
        Glyph(c, lens, SKColors.White);
        // With three tips and an inner radius half the outer, the inner corners fall on the
        // middles of the sides, so the star is a triangle. Rotation 90 turns its first tip from up
        // to right.
        using var play = Shapes.Star(50, 65, 3, 18, 9, 90, 0.2f);
        Ink.Fill(c, play, Hue.Parse("#FF3D6E"));
    });

    public static Sprite Play(string name) => Icon(name, c =>
    {
        using var play = Shapes.Smooth([new(40, 22), new(108, 64), new(40, 106)], 0.12f);
        Glyph(c, play, SKColors.White);
    });

    public static Sprite Settings(string name) => Icon(name, c =>
    {
        using var gear = Shapes.Star(64, 64, 8, 52, 40, 0, 0.12f);
        using var hole = Shapes.Circle(64, 64, 17);
        // Op gives null when the path operation fails, and the empty path then draws nothing. The
        // hole is a real contour, so Glyph borders it too, narrowing its radius from 17 to 11.
        using var ring = gear.Op(hole, SKPathOp.Difference) ?? new SKPath();
        Glyph(c, ring, SKColors.White);
    });

    public static Sprite Close(string name) => Icon(name, c => Cross(c, 64, 64, 32, SKColors.White));

    public static Sprite Back(string name) => Icon(name, c =>
    {
        using var arrow = Shapes.Polygon([new(16, 64), new(60, 22), new(60, 46), new(110, 46), new(110, 82), new(60, 82), new(60, 106)]);
        Glyph(c, arrow, SKColors.White);
    });

    public static Sprite Star(string name, bool filled) => Icon(name, c =>
    {
        using var star = Shapes.Star(64, 68, 5, 58, 27, 0, 0.2f);
        if (filled)
        {
            Ink.Chunky(c, star, Hue.Parse("#FFC62E"), Hue.Parse("#8A4B00"), 6);
            return;
        }
        // The empty star avoids Chunky: the fill at 55% alpha lets the background through, with no
        // shadow or gloss.
        Ink.Fill(c, star, Hue.Alpha(Hue.Parse("#3A2566"), 0.55f));
        Ink.Outline(c, star, Hue.Parse("#8E7CC3"), 6);
    });

    public static Sprite Lock(string name) => Icon(name, c =>
    {
        using var shackle = new SKPath();
        // The arc goes from the left over the top to (90, 40), so the right leg simply continues
        // it while the left leg needs its own MoveTo. Both legs end at y 58, where the body, drawn
        // later from y 54, hides their ends.
        shackle.AddArc(new SKRect(38, 14, 90, 66), 180, 180);
        shackle.LineTo(90, 58);
        shackle.MoveTo(38, 40);
        shackle.LineTo(38, 58);
        Ink.Outline(c, shackle, Outline, 22);
        Ink.Outline(c, shackle, ClawFinish.Chrome.Light, 10);
        using var body = Shapes.RoundRect(new SKRect(24, 54, 104, 116), 16);
        Ink.Chunky(c, body, Hue.Parse("#FFC62E"), Hue.Parse("#6A3A00"), 6);
        using var key = Shapes.Circle(64, 80, 9);
        Ink.Fill(c, key, Hue.Parse("#6A3A00"));
        Ink.Line(c, new SKPoint(64, 84), new SKPoint(64, 100), Hue.Parse("#6A3A00"), 8);
    });

    public static Sprite Gift(string name) => Icon(name, c =>
    {
        var red = Hue.Parse("#FF3D6E");
        var gold = Hue.Parse("#FFD23F");
        // The bow is drawn first so that the lid, whose top is at y 38, covers the inner ends of
        // its loops; s mirrors one loop into the other.
        foreach (var s in new[] { -1f, 1f })
        {
            using var loop = Shapes.Smooth([new(64, 40), new(64 + s * 40, 10), new(64 + s * 48, 34), new(64 + s * 16, 44)], 0.35f);
            Ink.Chunky(c, loop, gold, Outline, 5, shadow: false);
        }
        using var box = Shapes.RoundRect(new SKRect(18, 56, 110, 116), 10);
        Ink.Chunky(c, box, red, Outline, 6);
        using var lid = Shapes.RoundRect(new SKRect(10, 38, 118, 62), 10);
        Ink.Chunky(c, lid, Hue.Lighten(red, 0.15f), Outline, 6);
        using var ribbon = Shapes.RoundRect(new SKRect(54, 38, 74, 116), 3);
        Ink.Chunky(c, ribbon, gold, Outline, 4, shadow: false);
    });

    /// <summary>Three toys piled up: the trophy room's button.</summary>
    public static Sprite Toys(string name) => Icon(name, c =>
    {
        // Each entry is centre x, centre y, radius and hue in degrees. The upper ball comes last
        // so that it overlaps the two below, and the eyes scale with r: radius 28 puts them about
        // 9 pixels either side of the centre.
        foreach (var (x, y, r, hue) in new[] { (40f, 84f, 28f, 200f), (90f, 86f, 26f, 320f), (64f, 46f, 28f, 48f) })
        {
            using var ball = Shapes.Circle(x, y, r);
            Ink.Chunky(c, ball, Hue.Hsv(hue, 0.7f, 1f), Outline, 5);
            using var eye = new SKPaint { IsAntialias = true, Color = Outline };
            c.DrawCircle(x - r * 0.32f, y - r * 0.05f, r * 0.12f, eye);
            c.DrawCircle(x + r * 0.32f, y - r * 0.05f, r * 0.12f, eye);
        }
    });

    public static Sprite Depth(string name) => Icon(name, c =>
    {
        using var arrow = Shapes.Polygon([new(46, 12), new(82, 12), new(82, 66), new(108, 66), new(64, 116), new(20, 66), new(46, 66)]);
        Ink.Chunky(c, arrow, Hue.Parse("#3FC1FF"), Outline, 6);
        // Draws three ticks, at y 24, 38 and 52; the next would be 66, where the shaft ends and
        // the arrowhead widens.
        for (var y = 24f; y < 66; y += 14) Ink.Line(c, new SKPoint(52, y), new SKPoint(66, y), Hue.Alpha(SKColors.White, 0.8f), 4);
    });

    public static Sprite Offline(string name) => Icon(name, c =>
    {
        using var face = Shapes.Circle(64, 66, 50);
        Ink.Chunky(c, face, Hue.Parse("#7CE08A"), Outline, 6);
        using var dial = Shapes.Circle(64, 66, 36);
        Ink.Fill(c, dial, SKColors.White);
        Ink.Line(c, new SKPoint(64, 66), new SKPoint(64, 40), Outline, 7);
        Ink.Line(c, new SKPoint(64, 66), new SKPoint(84, 76), Outline, 7);
        // The hub goes last to cover the joint of the two hands.
        using var hub = Shapes.Circle(64, 66, 6);
        Ink.Fill(c, hub, Off);
    });
}

using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>
/// The application icon for the desktop's menus: the chrome claw closing on a golden toy, on the
/// machine's purple in a rounded square. Painted with the game's own claw and toy painters.
/// </summary>
public static class AppIconPainter
{
    public const int Size = 256;
    /// <summary>The toy on the icon: a round, friendly kind.</summary>
    const int ToyKind = 1;
    static readonly SKColor Outline = Hue.Parse("#2E1250");

    /// <summary>Paints the icon and writes it as a <see cref="Size"/>-pixel PNG.</summary>
    public static void Write(string path)
    {
        using var surface = new ArtSurface(Size, Size);
        Paint(surface.Canvas);
        surface.SavePng(path);
    }

    static void Paint(SKCanvas c)
    {
        using var tile = Shapes.RoundRect(new SKRect(10, 10, Size - 10, Size - 10), 52);
        Ink.Shadow(c, tile, 0, 4, 4, new SKColor(0, 0, 0, 90));
        Ink.FillVertical(c, tile, Hue.Parse("#9B5CFF"), Hue.Parse("#3A1478"));
        Ink.Radiance(c, Size / 2f, Size * 0.7f, Size * 0.42f, Hue.Alpha(Hue.Parse("#FFE45C"), 0.55f));
        Ink.Gloss(c, tile, 0.35f);
        Ink.Outline(c, tile, Outline, 8);

        // The toy sits low, the claw's prongs close round it from above.
        const float toySize = 150f;
        c.Save();
        c.Translate((Size - toySize) / 2f, Size - toySize - 18);
        ToyPainter.Paint(c, ToyDesign.For(ToyKind), ToyVariant.Good, toySize);
        c.Restore();

        var f = ClawFinish.Chrome;
        const float scale = 0.78f;
        var hubLeft = Size / 2f - ClawPainter.HubW * scale / 2f;
        const float hubTop = 30f;
        using (var cable = new SKPath())
        {
            cable.MoveTo(Size / 2f, 12);
            cable.LineTo(Size / 2f, hubTop + 10);
            Ink.Outline(c, cable, Outline, 12);
            Ink.Outline(c, cable, f.Base, 5);
        }
        foreach (var left in new[] { true, false })
        {
            c.Save();
            // Each prong's hinge meets the hub's lower side.
            var hingeX = left ? hubLeft + ClawPainter.HubW * scale * 0.2f : hubLeft + ClawPainter.HubW * scale * 0.8f;
            var armHinge = left ? ClawPainter.LeftHinge : ClawPainter.RightHinge;
            c.Translate(hingeX - ClawPainter.ArmW * armHinge.X * scale, hubTop + ClawPainter.HubH * scale * 0.55f - ClawPainter.ArmH * (1 - armHinge.Y) * scale);
            c.Scale(scale);
            ClawPainter.PaintArm(c, f, left);
            c.Restore();
        }
        c.Save();
        c.Translate(hubLeft, hubTop);
        c.Scale(scale);
        ClawPainter.PaintHub(c, f);
        c.Restore();
    }
}

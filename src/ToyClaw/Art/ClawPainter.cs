using System.Numerics;
using Platform.Rendering;
using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>
/// The claw: a hub with two curved prongs, each skin in chrome and gold, the prongs' shadows, the cable
/// and the swinging holder. A prong's pivot is its hinge, so the animator can open and close it there.
/// </summary>
public static class ClawPainter
{
    internal const int HubW = 162, HubH = 126, ArmW = 90, ArmH = 180;
    const float Line = 5f;

    /// <summary>Left prong hinge: near its top right corner (pivot x from the left, y from the bottom).</summary>
    public static readonly Vector2 LeftHinge = new(0.78f, 0.92f);
    public static readonly Vector2 RightHinge = new(0.22f, 0.92f);

    public static Sprite Hub(string name, ClawFinish f) => ArtSurface.Paint(name, HubW, HubH, ArtScale.World, c => PaintHub(c, f));

    /// <summary>The hub on a <see cref="HubW"/>×<see cref="HubH"/> area at the canvas's origin.</summary>
    internal static void PaintHub(SKCanvas c, ClawFinish f)
    {
        // Cable ring on top.
        using var ring = new SKPath();
        ring.AddCircle(HubW / 2f, 16, 10);
        Ink.Outline(c, ring, f.Outline, 11);
        Ink.Outline(c, ring, f.Base, 5);
        using var body = Shapes.Smooth([
            new(HubW * 0.3f, 28), new(HubW * 0.7f, 28), new(HubW - 12, HubH * 0.62f),
            new(HubW * 0.72f, HubH - 10), new(HubW * 0.28f, HubH - 10), new(12, HubH * 0.62f)], 0.35f);
        Ink.Shadow(c, body, 0, 5, 5, new SKColor(0, 0, 0, 90));
        Ink.FillHorizontal(c, body, f.Tube, ClawFinish.TubeStops);
        Ink.InnerShade(c, body, Hue.Alpha(f.Dark, 0.6f), 12);
        Ink.Gloss(c, body, 0.5f);
        Ink.Outline(c, body, f.Outline, Line);
        // Hub lamp.
        using var lamp = Shapes.Circle(HubW / 2f, HubH * 0.6f, 20);
        Ink.Radiance(c, HubW / 2f, HubH * 0.6f, 34, Hue.Alpha(f.Accent, 0.5f));
        Ink.Chunky(c, lamp, f.Accent, f.Outline, 4, shadow: false);
        foreach (var x in new[] { HubW * 0.26f, HubW * 0.74f })
        {
            using var bolt = Shapes.Circle(x, HubH * 0.56f, 6);
            Ink.Chunky(c, bolt, f.Light, f.Outline, 2.5f, shadow: false);
        }
    }

    public static Sprite Arm(string name, ClawFinish f, bool left) =>
        ArtSurface.Paint(name, ArmW, ArmH, ArtScale.World, c => PaintArm(c, f, left), left ? LeftHinge : RightHinge);

    /// <summary>A prong on an <see cref="ArmW"/>×<see cref="ArmH"/> area at the canvas's origin.</summary>
    internal static void PaintArm(SKCanvas c, ClawFinish f, bool left) =>
        DrawArm(c, left, (path, tip) =>
        {
            Ink.Outline(c, path, f.Outline, 30);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 20, StrokeCap = SKStrokeCap.Round };
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(ArmW, ArmH * 0.3f), f.Tube, ClawFinish.TubeStops, SKShaderTileMode.Mirror);
            paint.Shader = shader;
            c.DrawPath(path, paint);
            Ink.Outline(c, path, Hue.Alpha(f.Shine, 0.55f), 4);
            using var knob = Shapes.Circle(tip.X, tip.Y, 12);
            Ink.Chunky(c, knob, f.Accent, f.Outline, 4, shadow: false);
            using var hinge = Shapes.Circle(ArmW * LeftHinge.X, ArmH * (1 - LeftHinge.Y), 11);
            Ink.Chunky(c, hinge, f.Light, f.Outline, 4, shadow: false);
        });

    public static Sprite ArmShadow(string name, bool left) =>
        ArtSurface.Paint(name, ArmW, ArmH, ArtScale.World, c => DrawArm(c, left, (path, tip) =>
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 20, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0, 0, 0, 110), MaskFilter = blur };
            c.DrawPath(path, paint);
            paint.Style = SKPaintStyle.Fill;
            c.DrawCircle(tip, 10, paint);
        }), left ? LeftHinge : RightHinge);

    /// <summary>The prong's centre line: down and outward from the hinge, then hooking back in.</summary>
    static void DrawArm(SKCanvas c, bool left, Action<SKPath, SKPoint> draw)
    {
        c.Save();
        if (!left)
        {
            c.Translate(ArmW, 0);
            c.Scale(-1, 1);
        }
        var hinge = new SKPoint(ArmW * LeftHinge.X, ArmH * (1 - LeftHinge.Y));
        var tip = new SKPoint(ArmW * 0.7f, ArmH - 18);
        using var path = new SKPath();
        path.MoveTo(hinge);
        path.CubicTo(ArmW * 0.05f, ArmH * 0.3f, ArmW * 0.05f, ArmH * 0.78f, tip.X, tip.Y);
        draw(path, tip);
        c.Restore();
    }

    public static Sprite Cable(string name) => ArtSurface.Paint(name, 16, 180, ArtScale.World, c =>
    {
        using var rope = Shapes.RoundRect(new SKRect(3, 0, 13, 180), 0);
        Ink.FillHorizontal(c, rope, [Hue.Parse("#2B2F38"), Hue.Parse("#8C95A3"), Hue.Parse("#2B2F38")]);
        // Twists repeat every 20 px so the cable tiles.
        for (var y = -10; y < 190; y += 20) Ink.Line(c, new SKPoint(3, y), new SKPoint(13, y + 10), Hue.Alpha(SKColors.White, 0.35f), 2);
    });

    public static Sprite Holder(string name) => ArtSurface.Paint(name, 234, 108, ArtScale.World, c =>
    {
        var f = ClawFinish.Chrome;
        using var rail = Shapes.RoundRect(new SKRect(10, 18, 224, 58), 18);
        Ink.Shadow(c, rail, 0, 5, 5, new SKColor(0, 0, 0, 90));
        Ink.FillVertical(c, rail, Hue.Parse("#FF6B7A"), Hue.Parse("#C3203A"));
        Ink.Gloss(c, rail, 0.6f);
        Ink.Outline(c, rail, Hue.Parse("#5A0A1E"), Line);
        foreach (var x in new[] { 60f, 174f })
        {
            using var wheel = Shapes.Circle(x, 70, 22);
            Ink.Chunky(c, wheel, f.Base, f.Outline, 4);
            using var cap = Shapes.Circle(x, 70, 8);
            Ink.Fill(c, cap, f.Dark);
        }
        using var hook = Shapes.RoundRect(new SKRect(105, 50, 129, 100), 8);
        Ink.Chunky(c, hook, f.Base, f.Outline, 4, shadow: false);
    });
}

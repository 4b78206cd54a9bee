using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>
/// The drawing moves every painter repeats: soft shadows, gradient fills, outlines, gloss and glow.
/// All paints are anti-aliased.
/// </summary>
public static class Ink
{
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Top-to-bottom gradient across the path's bounds.</summary>
    public static void FillVertical(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        FillLinear(canvas, path, new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom), [top, bottom]);
    }

    /// <summary>Left-to-right bands of colour across the path's bounds: metal tubes, pillars.</summary>
    public static void FillHorizontal(SKCanvas canvas, SKPath path, SKColor[] colors, float[]? positions = null)
    {
        var b = path.Bounds;
        FillLinear(canvas, path, new SKPoint(b.Left, b.MidY), new SKPoint(b.Right, b.MidY), colors, positions);
    }

    public static void FillLinear(SKCanvas canvas, SKPath path, SKPoint from, SKPoint to, SKColor[] colors, float[]? positions = null)
    {
        using var shader = SKShader.CreateLinearGradient(from, to, colors, positions, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A lit-ball fill: light colour at the upper left, base in the middle, dark towards the lower right.</summary>
    public static void FillBall(SKCanvas canvas, SKPath path, SKColor light, SKColor baseColor, SKColor dark)
    {
        var b = path.Bounds;
        var centre = new SKPoint(b.Left + b.Width * 0.36f, b.Top + b.Height * 0.3f);
        var radius = MathF.Max(b.Width, b.Height) * 0.85f;
        using var shader = SKShader.CreateRadialGradient(centre, radius, [light, baseColor, dark], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    public static void Outline(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, SKPoint from, SKPoint to, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        canvas.DrawLine(from, to, paint);
    }

    /// <summary>A blurred copy of the path, offset, drawn under what comes next.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.1f, blur));
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = filter };
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A soft halo around the path (outer blur only).</summary>
    public static void Glow(SKCanvas canvas, SKPath path, float blur, SKColor color)
    {
        using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, MathF.Max(0.1f, blur));
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = filter };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A radial glow disc fading from <paramref name="inner"/> to transparent.</summary>
    public static void Radiance(SKCanvas canvas, float cx, float cy, float r, SKColor inner)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            [inner, Hue.Alpha(inner, inner.Alpha / 255f * 0.35f), inner.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>A glossy highlight on the upper part of the shape, clipped to it.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength = 0.55f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        var rect = new SKRect(b.Left + b.Width * 0.14f, b.Top + b.Height * 0.06f, b.Right - b.Width * 0.22f, b.Top + b.Height * 0.42f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [Hue.Alpha(SKColors.White, strength), SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawOval(rect, paint);
        canvas.Restore();
    }

    /// <summary>Inner shade along the lower edge of the shape, clipped to it: gives volume to flat fills.</summary>
    public static void InnerShade(SKCanvas canvas, SKPath path, SKColor color, float depth)
    {
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, depth * 0.6f);
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = depth, MaskFilter = filter };
        canvas.Translate(0, -depth * 0.45f);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Shadow, fill, shade, gloss and outline in one go: the standard cute-object finish.</summary>
    public static void Chunky(SKCanvas canvas, SKPath path, SKColor baseColor, SKColor outline, float outlineWidth, bool shadow = true)
    {
        if (shadow) Shadow(canvas, path, 0, outlineWidth * 1.2f, outlineWidth * 1.1f, new SKColor(0, 0, 0, 90));
        FillBall(canvas, path, Hue.Lighten(baseColor, 0.45f), baseColor, Hue.Darken(baseColor, 0.3f));
        InnerShade(canvas, path, Hue.Alpha(Hue.Darken(baseColor, 0.45f), 0.5f), outlineWidth * 2.2f);
        Gloss(canvas, path);
        Outline(canvas, path, outline, outlineWidth);
    }
}

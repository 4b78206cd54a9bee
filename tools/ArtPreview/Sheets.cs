/*
 * Lays sprites out row by row on a checkered background, so transparent areas show, and writes the
 * sheet as a PNG. Save is separate because the mock screen uses it for its own surface.
 */
using Platform.Rendering;
using SkiaSharp;
using ToyClaw.Art;

namespace ArtPreview;

/// <summary>Contact sheets: sprites on a grid with their names and world sizes.</summary>
static class Sheets
{
    static readonly SKTypeface Face = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);

    public static void Grid(string file, IReadOnlyList<Sprite> sprites, int columns, int cell, bool labels)
    {
        // Rounds up so a partly filled last row gets its space: with 12 columns, 72 sprites need 6
        // rows and 73 need 7.
        var rows = (sprites.Count + columns - 1) / columns;
        var labelHeight = labels ? 34 : 0;
        using var surface = new ArtSurface(columns * cell, rows * (cell + labelHeight));
        var c = surface.Canvas;
        c.Clear(new SKColor(46, 40, 64));
        using var font = new SKFont(Face, 13);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var check = new SKPaint { Color = new SKColor(58, 52, 80) };
        for (var i = 0; i < sprites.Count; i++)
        {
            var x = i % columns * cell;
            var y = i / columns * (cell + labelHeight);
            // Odd rows of 16-pixel squares start one square further right, which makes the checker
            // pattern.
            for (var cy = 0; cy < cell; cy += 16)
            for (var cx = (cy / 16 % 2) * 16; cx < cell; cx += 32)
                c.DrawRect(x + cx, y + cy, 16, 16, check);
            var s = sprites[i];
            using var image = SpriteImage.From(s);
            // Only shrinks, never enlarges, and keeps at least 4 pixels free on each side. In a
            // 150-pixel cell a sprite 284 pixels long is drawn at half size.
            var scale = MathF.Min(1f, (cell - 8f) / MathF.Max(s.Width, s.Height));
            var w = s.Width * scale;
            var h = s.Height * scale;
            c.DrawImage(image, SKRect.Create(x + (cell - w) / 2, y + (cell - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            if (!labels) continue;
            c.DrawText(s.Name, x + 4, y + cell + 14, SKTextAlign.Left, font, text);
            c.DrawText($"{s.WorldSize.X:0.00}x{s.WorldSize.Y:0.00} u  {s.Width}x{s.Height}", x + 4, y + cell + 29, SKTextAlign.Left, font, text);
        }
        Save(surface, file);
    }

    public static void Save(ArtSurface surface, string file)
    {
        // Fails with an exception, before the file is created, when the surface has no readable
        // pixels.
        using var image = SKImage.FromPixels(surface.Canvas.Surface?.PeekPixels() ?? throw new InvalidOperationException("no pixels"));
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var stream = File.Create(file);
        data.SaveTo(stream);
        Console.WriteLine($"wrote {file}");
    }
}

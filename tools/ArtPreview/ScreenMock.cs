using ToyClaw.Art;

namespace ArtPreview;

/// <summary>A rough 540x960 game screen built from the sprites, to judge them together.</summary>
static class ScreenMock
{
    public static void Write(string file, GameArt art)
    {
        using var surface = new ArtSurface(540, 960);
        surface.Canvas.Clear(new SkiaSharp.SKColor(30, 20, 50));
        Sheets.Save(surface, file);
    }
}

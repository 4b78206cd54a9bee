using Platform.Raylib;
using Platform.Tests;

namespace ToyClaw.Tests.App;

/// <summary>The text face rasterised away from the window's thread, with no window open.</summary>
public class FontAtlasTests
{
    const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [Fact]
    public void The_first_file_there_is_rasterised_and_missing_ones_are_passed_over()
    {
        using var folder = new TempFolder();
        var missing = folder.File("missing.ttf");

        Assert.Null(FontAtlas.Rasterise(missing));
        Assert.Null(FontAtlas.First([missing]));

        // An atlas never uploaded gives its memory back.
        using var atlas = FontAtlas.First([missing, DejaVu]);
        Assert.Equal(DejaVu, atlas?.File);
    }

    [Fact]
    public void The_atlas_keeps_every_glyph_and_none_of_the_empty_rows_under_them()
    {
        using var atlas = FontAtlas.Rasterise(DejaVu)!;

        Assert.InRange(atlas.LowestGlyphEdge, 1f, atlas.Height);
        // Raylib lays these glyphs out in a 2048 x 1024 picture and fills only the top rows of it.
        Assert.Equal(2048, atlas.Width);
        Assert.InRange(atlas.Height, 1, 1023);
    }
}

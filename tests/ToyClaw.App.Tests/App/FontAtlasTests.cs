using Platform.Raylib;
using Platform.Tests;

namespace ToyClaw.Tests.App;

/// <summary>The text face rasterised away from the window's thread: what it takes and what it refuses, with no window open.</summary>
public class FontAtlasTests
{
    const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [Fact]
    public void The_first_file_that_holds_a_face_is_taken_and_the_rest_are_passed_over()
    {
        using var folder = new TempFolder();
        var notAFont = folder.File("notes.ttf");
        File.WriteAllText(notAFont, "not a font at all");

        Assert.Null(FontAtlas.Rasterise(folder.File("missing.ttf")));
        Assert.Null(FontAtlas.Rasterise(notAFont));
        Assert.Null(FontAtlas.First([folder.File("missing.ttf"), notAFont]));

        // An atlas never uploaded gives its memory back.
        using var atlas = FontAtlas.First([folder.File("missing.ttf"), notAFont, DejaVu]);
        Assert.Equal(DejaVu, atlas?.File);
    }
}

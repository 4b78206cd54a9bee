/*
 * Checks when uploaded textures lose their GPU copy, with strings standing for GPU handles and a
 * list collecting those freed. NextFrame advances the clock and Drawn marks a texture as used in
 * the current frame. One left undrawn for the idle time is freed only if its pixels can be fetched
 * again from a source.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>The backend's GPU copies: those of pictures left undrawn long are freed, if the picture can come back.</summary>
public sealed class UploadedTexturesTests
{
    const int Idle = 120;

    [Fact]
    public void Only_reloadable_pictures_left_undrawn_are_freed_and_they_come_back_from_their_source()
    {
        var freed = new List<string>();
        var uploaded = new UploadedTextures<string>(Idle, freed.Add);
        var shown = Uploaded(uploaded, "shown", reloadable: true);
        var hidden = Uploaded(uploaded, "hidden", reloadable: true);
        var only = Uploaded(uploaded, "only copy", reloadable: false);

        // Twice the idle time passes: "shown" is drawn in each frame, the other two in none.
        for (var frame = 0; frame < Idle * 2; frame++)
        {
            uploaded.NextFrame();
            uploaded.Drawn(shown);
        }

        Assert.Equal(["gpu hidden"], freed);
        Assert.Equal(["only copy", "shown"], uploaded.All.Select(entry => entry.Owner.Name).Order());
        Assert.Null(hidden.BackendHandle);
        Assert.False(hidden.HasPixels);
        // Reading the pixels calls the source again, which fills all four bytes with 9.
        Assert.Equal([9, 9, 9, 9], hidden.Pixels);
        Assert.NotNull(shown.BackendHandle);
        Assert.NotNull(only.BackendHandle);
        Assert.True(only.HasPixels);
    }

    [Fact]
    public void A_picture_is_kept_until_it_has_gone_undrawn_for_the_whole_idle_time()
    {
        var freed = new List<string>();
        var uploaded = new UploadedTextures<string>(Idle, freed.Add);
        var texture = Uploaded(uploaded, "art", reloadable: true);

        while (uploaded.Frame < Idle - 1) uploaded.NextFrame();
        // Drawn at frame 119, the texture has gone undrawn for 119 frames at frame 238, one short
        // of the limit. By frame 360 it is well past it.
        uploaded.Drawn(texture);
        while (uploaded.Frame < Idle * 2 - 2) uploaded.NextFrame();
        Assert.Empty(freed);

        while (uploaded.Frame < Idle * 3) uploaded.NextFrame();
        Assert.Equal(["gpu art"], freed);
    }

    // A texture as the backend leaves it after its first draw.
    static Texture Uploaded(UploadedTextures<string> uploaded, string name, bool reloadable)
    {
        var texture = reloadable ? new Texture(name, 1, 1, rgba => rgba.Fill(9)) : new Texture(name, 1, 1, [9, 9, 9, 9]);
        // Reading the pixels makes a source-backed texture fetch them, as an upload would, before
        // they are released below.
        _ = texture.Pixels;
        texture.BackendHandle = "gpu " + name;
        // A texture built from an array without DropPixelsOnUpload would throw here, so it keeps
        // its pixels.
        if (reloadable) texture.ReleasePixels();
        uploaded.Add(texture, "gpu " + name);
        return texture;
    }
}

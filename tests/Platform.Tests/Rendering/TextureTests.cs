/*
 * Follows a texture's pixels through release, restoring and fetching. A texture built from an
 * array can let go of its pixels only if DropPixelsOnUpload is set, and then needs RestorePixels
 * before they can be read. One built with a source callback can release them freely and calls the
 * source again on the next read.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>A texture's own copy of its pixels, which the backend may drop once the GPU holds them.</summary>
public sealed class TextureTests
{
    [Fact]
    public void Pixels_are_dropped_only_when_allowed_and_can_be_given_back_whole()
    {
        // 2x1 pixels at four bytes each make 8 bytes.
        var kept = new Texture("video", 2, 1, new byte[8]);
        Assert.Throws<InvalidOperationException>(kept.ReleasePixels);
        Assert.True(kept.HasPixels);

        var art = new Texture("art", 2, 1, [1, 2, 3, 4, 5, 6, 7, 8]) { DropPixelsOnUpload = true };
        art.ReleasePixels();
        Assert.False(art.HasPixels);
        var e = Assert.Throws<InvalidOperationException>(() => art.Pixels);
        Assert.Contains("'art'", e.Message);

        // An array of the wrong length is refused and leaves the texture without pixels.
        Assert.Throws<ArgumentException>(() => art.RestorePixels(new byte[4]));
        Assert.False(art.HasPixels);
        art.RestorePixels([8, 7, 6, 5, 4, 3, 2, 1]);
        Assert.Equal([8, 7, 6, 5, 4, 3, 2, 1], art.Pixels);
    }

    [Fact]
    public void A_texture_with_a_source_fetches_its_pixels_when_wanted_and_again_after_letting_them_go()
    {
        var fetched = 0;
        var art = new Texture("art", 2, 1, rgba =>
        {
            fetched++;
            new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }.CopyTo(rgba);
        });
        Assert.False(art.HasPixels);
        Assert.Equal(0, fetched);

        var copy = new byte[8];
        // Copies straight from the source and keeps nothing, so the read of Pixels further down
        // has to fetch a second time.
        art.CopyPixelsTo(copy);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], copy);
        Assert.False(art.HasPixels);

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], art.Pixels);
        // Once fetched, the array is held: repeated reads return the same one and leave the count
        // at 2.
        Assert.Same(art.Pixels, art.Pixels);
        Assert.Equal(2, fetched);
        art.ReleasePixels();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], art.Pixels);
        Assert.Equal(3, fetched);

        Assert.Throws<ArgumentException>(() => art.CopyPixelsTo(new byte[4]));
        var gpuOnly = new Texture("gpu only", 2, 1, new byte[8]) { DropPixelsOnUpload = true };
        gpuOnly.ReleasePixels();
        // With its pixels dropped and no source, there is nothing left to copy from.
        Assert.Throws<InvalidOperationException>(() => gpuOnly.CopyPixelsTo(new byte[8]));
    }
}

using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>A texture's own copy of its pixels, which the backend may drop once the GPU holds them.</summary>
public sealed class TextureTests
{
    [Fact]
    public void Pixels_are_dropped_only_when_allowed_and_can_be_given_back_whole()
    {
        var kept = new Texture("video", 2, 1, new byte[8]);
        Assert.Throws<InvalidOperationException>(kept.ReleasePixels);
        Assert.True(kept.HasPixels);

        var art = new Texture("art", 2, 1, [1, 2, 3, 4, 5, 6, 7, 8]) { DropPixelsOnUpload = true };
        art.ReleasePixels();
        Assert.False(art.HasPixels);
        var e = Assert.Throws<InvalidOperationException>(() => art.Pixels);
        Assert.Contains("'art'", e.Message);

        Assert.Throws<ArgumentException>(() => art.RestorePixels(new byte[4]));
        Assert.False(art.HasPixels);
        art.RestorePixels([8, 7, 6, 5, 4, 3, 2, 1]);
        Assert.Equal([8, 7, 6, 5, 4, 3, 2, 1], art.Pixels);
    }

    [Fact]
    public void A_texture_with_a_source_fetches_its_pixels_when_wanted_and_again_after_letting_them_go()
    {
        var fetched = 0;
        var art = new Texture("art", 2, 1, () =>
        {
            fetched++;
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });
        Assert.False(art.HasPixels);
        Assert.Equal(0, fetched);

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], art.Pixels);
        Assert.Same(art.Pixels, art.Pixels);
        Assert.Equal(1, fetched);
        art.ReleasePixels();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], art.Pixels);
        Assert.Equal(2, fetched);

        var wrong = new Texture("wrong", 2, 1, () => new byte[4]);
        var e = Assert.Throws<InvalidDataException>(() => wrong.Pixels);
        Assert.Contains("'wrong'", e.Message);
        Assert.False(wrong.HasPixels);
    }
}


/*
 * Draws on small surfaces and checks the pixel format, size and pivot of the textures and sprites
 * that come out.
 */
using SkiaSharp;
using ToyClaw.Art;

namespace ToyClaw.Tests.Art;

public class ArtSurfaceTests
{
    [Fact]
    public void Pixels_come_back_in_straight_alpha_with_the_top_row_first()
    {
        using var surface = new ArtSurface(4, 4);
        using var paint = new SKPaint { Color = new SKColor(255, 0, 0, 128) };
        // Only the top two of four rows are painted, so row 0 must be red and row 3 clear; a
        // flipped copy would swap them.
        surface.Canvas.DrawRect(0, 0, 4, 2, paint);

        var texture = surface.ToTexture("half");

        // Premultiplied storage would read 128,0,0,128.
        Assert.Equal((255, 0, 0, 128), PixelFacts.At(texture, 1, 0));
        Assert.Equal((0, 0, 0, 0), PixelFacts.At(texture, 1, 3));
    }

    [Fact]
    public void A_painted_sprite_keeps_its_size_density_and_pivot()
    {
        var sprite = ArtSurface.Paint("dot", 20, 10, 40f, c => c.Clear(SKColors.White), new System.Numerics.Vector2(0.2f, 0.9f));

        Assert.Equal(("dot", 20, 10), (sprite.Name, sprite.Texture.Width, sprite.Texture.Height));
        // World size is pixels divided by density: 20 / 40 = 0.5 wide and 10 / 40 = 0.25 high.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.25f), sprite.WorldSize);
        Assert.Equal(new System.Numerics.Vector2(0.2f, 0.9f), sprite.Pivot);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, -1)]
    public void A_surface_without_area_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ArtSurface(width, height));
}

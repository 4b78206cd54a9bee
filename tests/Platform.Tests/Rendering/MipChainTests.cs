using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>Mipmap levels built on the CPU, in the layout a mipmapped upload reads.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2048, 1024, 12, 2048 * 1024 + 1024 * 512 + 512 * 256 + 256 * 128 + 128 * 64 + 64 * 32 + 32 * 16 + 16 * 8 + 8 * 4 + 4 * 2 + 2 * 1 + 1)]
    [InlineData(1, 4, 3, 4 + 2 + 1)]
    [InlineData(5, 3, 3, 15 + 2 + 1)]
    public void Levels_halve_down_to_one_pixel(int width, int height, int levels, int pixels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(pixels * 2, MipChain.Length(width, height, channels: 2));
    }

    [Fact]
    public void Each_level_averages_the_pixels_it_covers_channel_by_channel()
    {
        // 4x2, two channels: the first channel counts up, the second is a hard edge down the middle.
        byte[] level0 =
        [
            10, 0, 20, 0, 30, 255, 40, 255,
            50, 0, 60, 0, 70, 255, 81, 255,
        ];
        var chain = new byte[MipChain.Length(4, 2, 2)];
        level0.CopyTo(chain, 0);

        MipChain.Fill(chain, 4, 2, 2);

        Assert.Equal(level0, chain[..16]);
        // 2x1: (10+20+50+60)/4 = 35; (30+40+70+81)/4 = 55.25, rounded.
        Assert.Equal(new byte[] { 35, 0, 55, 255 }, chain[16..20]);
        // 1x1 from a row of one: (35+55+35+55)/4 = 45; (0+255+0+255)/4 = 127.5, rounded up.
        Assert.Equal(new byte[] { 45, 128 }, chain[20..]);
    }

    [Fact]
    public void An_odd_side_reuses_its_last_pixel_and_a_short_buffer_is_refused()
    {
        var chain = new byte[MipChain.Length(3, 1, 1)];
        new byte[] { 0, 100, 200 }.CopyTo(chain, 0);
        MipChain.Fill(chain, 3, 1, 1);
        Assert.Equal(new byte[] { 0, 100, 200, 50 }, chain);

        Assert.Throws<ArgumentException>(() => MipChain.Fill(new byte[3], 3, 1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.Length(0, 4, 1));
    }
}

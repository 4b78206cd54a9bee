/*
 * Paints toys with ToyPainter and judges the pixels by size, transparency, mean colour and hash,
 * with ToyDesign asked directly for the body shape and the lower bound of a kind. The pictures are
 * compared with each other or with thresholds, not with stored images, so a change of style passes
 * as long as kinds and variants stay distinct and painting stays repeatable.
 */
using System.Security.Cryptography;
using ToyClaw.Art;

namespace ToyClaw.Tests.Art;

public class ToyPainterTests
{
    const int Kinds = 200;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(175)]
    [InlineData(333)]
    public void A_kind_paints_toy_sized_and_its_three_looks_differ(int kind)
    {
        // One picture for each ToyVariant value; the count of 3 below has to change if a variant
        // is added.
        var looks = Enum.GetValues<ToyVariant>().Select(v => ToyPainter.Paint(kind, v)).ToArray();

        foreach (var toy in looks)
        {
            Assert.InRange(toy.Texture.Width, 128, 160);
            Assert.InRange(toy.WorldSize.X, 0.6f, 0.8f);
            Assert.InRange(toy.WorldSize.Y, 0.6f, 0.8f);
            // Two opposite corners must be fully transparent, so the toy does not fill its texture
            // to the edge.
            Assert.Equal(0, PixelFacts.Alpha(toy.Texture, 0, 0));
            Assert.Equal(0, PixelFacts.Alpha(toy.Texture, toy.Texture.Width - 1, toy.Texture.Height - 1));
        }
        Assert.Equal(3, looks.Select(t => Convert.ToHexString(SHA256.HashData(t.Texture.Pixels))).Distinct().Count());
    }

    [Fact]
    public void Every_kind_looks_different_from_every_other()
    {
        var seen = new Dictionary<string, int>();
        for (var kind = 1; kind <= Kinds; kind++)
        {
            // The hash stands in for the pixels as dictionary key, and the stored kind lets the
            // failure message name both twins.
            var hash = Convert.ToHexString(SHA256.HashData(ToyPainter.Paint(kind, ToyVariant.Common).Texture.Pixels));
            Assert.False(seen.TryGetValue(hash, out var twin), $"kinds {twin} and {kind} paint the same picture");
            seen[hash] = kind;
        }
    }

    [Fact]
    public void Neighbouring_kinds_never_share_a_silhouette()
    {
        // Stops one short of Kinds because each step compares a kind with the next; the last pair
        // is 199 and 200.
        for (var kind = 1; kind < Kinds; kind++)
            Assert.NotEqual(ToyDesign.For(kind).Body, ToyDesign.For(kind + 1).Body);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(58)]
    [InlineData(121)]
    public void Good_toys_are_golden_and_bad_toys_dark_and_wider(int kind)
    {
        var common = ToyPainter.Paint(kind, ToyVariant.Common).Texture;
        var good = PixelFacts.MeanSolid(ToyPainter.Paint(kind, ToyVariant.Good).Texture);
        var bad = ToyPainter.Paint(kind, ToyVariant.Bad).Texture;

        Assert.True(good.R > 180 && good.G > 120 && good.B < good.G - 50, $"good mean {good}");
        // Weighs the channels by perceived brightness on the 0 to 255 scale, so a mean of (200,
        // 100, 50) gives 60 + 59 + 5.5 = 124.5. The bad toy must come out more than 40 below the
        // common one.
        static float Luma((float R, float G, float B) c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        Assert.True(Luma(PixelFacts.MeanSolid(bad)) < Luma(PixelFacts.MeanSolid(common)) - 40, "bad toy is not darker");
        // Spikes stand out of the body: more solid pixels than the plain toy.
        Assert.True(PixelFacts.CountVisible(bad, 230) > PixelFacts.CountVisible(common, 230) * 1.1f, "bad toy has no spikes");
    }

    [Fact]
    public void The_same_toy_paints_the_same_bytes_every_time()
    {
        foreach (var variant in Enum.GetValues<ToyVariant>())
            Assert.Equal(ToyPainter.Paint(88, variant).Texture.Pixels, ToyPainter.Paint(88, variant).Texture.Pixels);
    }

    [Fact]
    public void A_kind_below_one_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ToyDesign.For(0));
}

/*
 * Checks that SpriteNames.Toy and TryParseToy are inverses for toy names, and that names of
 * another shape are refused.
 */
using ToyClaw.Art;

namespace ToyClaw.Tests.Art;

public class SpriteNamesTests
{
    [Theory]
    [InlineData(1, ToyVariant.Common, "toy_1_common")]
    [InlineData(17, ToyVariant.Good, "toy_17_good")]
    [InlineData(200, ToyVariant.Bad, "toy_200_bad")]
    public void Toy_names_read_back_to_their_kind_and_variant(int kind, ToyVariant variant, string name)
    {
        Assert.Equal(name, SpriteNames.Toy(kind, variant));
        Assert.True(SpriteNames.TryParseToy(name, out var k, out var v));
        Assert.Equal((kind, variant), (k, v));
    }

    /// <summary>
    /// Each name breaks one rule: the kind must be at least 1, the variant known, the parts exactly
    /// three, the number present and the prefix "toy".
    /// </summary>
    [Theory]
    [InlineData("toy_0_common")]
    [InlineData("toy_-3_good")]
    [InlineData("toy_5_shiny")]
    [InlineData("toy_5")]
    [InlineData("toy_5_good_x")]
    [InlineData("toy__good")]
    [InlineData("coin")]
    public void Other_names_are_not_toys(string name) => Assert.False(SpriteNames.TryParseToy(name, out _, out _));
}

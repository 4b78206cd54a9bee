/*
 * Pins the price and value tables of an upgrade, and how they behave at and beyond their ends.
 * Make builds a 1000-level table with the base price 85 and growth factor 1.177, and the tests
 * read it both through the current Level and by asking for a level directly. Setting a bad level
 * keeps the nearest valid one, whereas reading a bad level gives zero; both log an error, so those
 * tests clear the shared log first.
 */
using Platform.Engine;

namespace ToyClaw.Tests.Upgrades;

public class UpgradeTableTests
{
    static Upgrade Make(UpgradeType type, int step, int levelCount = 1000) => new(levelCount, step, 85, 1.177f, type);

    // Every upgrade costs the same at a level; values grow by the upgrade's step from one step at level 0.
    [Theory]
    [InlineData(0, 85L)]
    [InlineData(1, 100L)]
    [InlineData(2, 117L)]
    [InlineData(3, 138L)]
    [InlineData(4, 163L)]
    [InlineData(10, 433L)]
    [InlineData(20, 2212L)]
    [InlineData(50, 293929L)]
    [InlineData(105, 2147483647L)]
    [InlineData(106, 2147483647L)]
    [InlineData(600, 2147483647L)] // the float power has overflowed to infinity here
    [InlineData(999, 2147483647L)]
    public void Prices_follow_the_power_curve_and_stop_at_the_cap(int level, long price)
    {
        // The price is 85 * 1.177^level with the fraction dropped: level 2 gives 117.75, so 117.
        // Running three steps against one expected price shows that the step affects values alone.
        foreach (var (type, step) in new[] { (UpgradeType.depth, 10), (UpgradeType.toys, 1), (UpgradeType.offline, 2) })
        {
            var upgrade = Make(type, step);
            upgrade.Level = level;
            Assert.Equal(price, upgrade.Price);
            Assert.Equal(price, upgrade.GepPriceAtLevel(level));
            Assert.Equal((level + 1) * step, upgrade.Value);
            Assert.Equal((level + 1L) * step, upgrade.GepVelueAtLevel(level));
        }
    }

    [Fact]
    public void The_cap_is_where_the_curve_first_reaches_it_and_never_lets_go()
    {
        var upgrade = Make(UpgradeType.depth, 10);
        var firstCapped = Enumerable.Range(0, 1000).First(l => upgrade.GepPriceAtLevel(l) == Upgrade.MaxPrice);
        Assert.Equal(105, firstCapped);
        Assert.All(Enumerable.Range(firstCapped, 1000 - firstCapped), l => Assert.Equal(Upgrade.MaxPrice, upgrade.GepPriceAtLevel(l)));
        // The range covers levels 1 to 104, so each price is compared with its predecessor and the
        // capped level 105 is left to the check above.
        Assert.All(Enumerable.Range(1, firstCapped - 1), l => Assert.True(upgrade.GepPriceAtLevel(l) > upgrade.GepPriceAtLevel(l - 1)));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1000, 999)]
    [InlineData(int.MaxValue, 999)]
    public void A_level_outside_the_table_is_refused_with_an_error_and_the_nearest_is_kept(int asked, int kept)
    {
        Log.Clear();
        var upgrade = Make(UpgradeType.toys, 1);
        upgrade.Level = asked;

        Assert.Equal(kept, upgrade.Level);
        // With a step of 1 the value is the kept level plus one, which shows that the value
        // followed the corrected level and not the one asked for.
        Assert.Equal(kept + 1, upgrade.Value);
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1000)]
    public void Reading_the_tables_outside_them_gives_zero_and_an_error(int level)
    {
        Log.Clear();
        var upgrade = Make(UpgradeType.offline, 2);
        Assert.Equal(0, upgrade.GepPriceAtLevel(level));
        Assert.Equal(0, upgrade.GepVelueAtLevel(level));
        // One error for each of the two reads.
        Assert.Equal(2, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_table_with_no_levels_is_a_caller_mistake()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Make(UpgradeType.depth, 10, levelCount: 0));
    }
}

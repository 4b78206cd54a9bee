/*
 * Checks when the block column is extended for depth levels of 400 and more. A launch asks once
 * for the blocks that the stored level needs, while a later purchase, paid or free, adds a fixed
 * 11.
 */
namespace ToyClaw.Tests.Upgrades;

public class DeepBlocksTests
{
    [Theory]
    [InlineData(null, new int[0])]
    [InlineData(399, new int[0])]
    [InlineData(400, new[] { 11 })]
    [InlineData(401, new[] { 21 })]
    [InlineData(999, new[] { 6001 })]
    public void A_launch_at_a_deep_level_rebuilds_the_blocks_below_the_authored_column(int? storedDepthLevel, int[] amounts)
    {
        var settings = new Platform.Storage.InMemorySettingsStore();
        if (storedDepthLevel is { } level) settings.SetInt("DepthUpgrade", level);
        var game = new UpgradesFixture(settings);

        // Two frames end just after the upgrades' step and before the blocks' own, so the request
        // is seen while Blocks.Init is still to come.
        game.Host.Frames(2);

        // Asked for during the upgrades' step, before the blocks are set up.
        Assert.Equal(amounts.Select(a => $"Blocks.InstantiateAdditionalBlocks({a})").ToList(), game.BlockCalls);
        Assert.DoesNotContain("Blocks.Init", game.Collaborators.Calls);
    }

    [Theory]
    [InlineData(398, false)]
    [InlineData(399, true)]  // the purchase stores level 400
    [InlineData(400, true)]
    public void Each_depth_purchase_at_a_stored_level_of_400_or_more_adds_11_blocks(int fromLevel, bool adds)
    {
        // Money is set to the maximum so that the price of a deep level cannot be what stops the
        // purchase.
        var game = new UpgradesFixture(UpgradesFixture.Levels(depth: fromLevel)).Started().WithMoney(long.MaxValue);

        game.Controller.DepthButton.Click();
        game.Controller.ToysButton.Click(); // other upgrades never grow the column

        Assert.Equal(adds ? ["Blocks.InstantiateAdditionalBlocks(11)"] : [], game.BlockCalls);
    }

    [Fact]
    public void A_free_depth_upgrade_at_a_deep_level_adds_11_blocks_too()
    {
        var game = new UpgradesFixture(UpgradesFixture.Levels(depth: 400), videos: true).Started().WithFreeUpgrade(UpgradeType.depth);

        game.Controller.DepthButton.Click();
        // The click merely opens the video; the level and the column wait until it closes with a
        // reward.
        Assert.Empty(game.BlockCalls);
        game.Videos.Close(rewarded: true);

        Assert.Equal(["Blocks.InstantiateAdditionalBlocks(11)"], game.BlockCalls);
    }
}

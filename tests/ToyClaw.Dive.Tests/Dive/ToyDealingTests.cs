namespace ToyClaw.Tests.Dive;

/// <summary>A dive deals toys to the blocks it passes, as they are switched on, and brings every one home at its end.</summary>
public class ToyDealingTests
{
    const int Depth = 40;

    static DiveFixture Diving(bool pastTutorial = true)
    {
        var game = new DiveFixture(upgrades: new FixedUpgrades(Depth, 1000));
        if (pastTutorial) game.PastTutorial();
        game.Tap();
        game.RunUntil(() => game.Claw.State == ClawState.catching, 5f, "the climb");
        return game;
    }

    static bool Moving(Toy t) => t.GameObject.ActiveSelf && t.Status == ToyStatus.moving;

    static bool Home(Toy t, BackgroundBlock b) => t.Transform.Parent == b._toyHolder && !t.GameObject.ActiveSelf && t.Status == ToyStatus.waiting;

    [Fact]
    public void Only_the_blocks_the_claw_passes_get_toys_and_a_block_passed_again_gets_them_again()
    {
        var game = Diving();
        var step = game.Blocks._blockEnableStep;
        Assert.Contains(game.Blocks.EnabledBlocks.SelectMany(b => b.SpawnedToys), Moving);
        // Below the bottom of the dive nothing was dealt; the claw swept past the blocks above on its way down.
        Assert.DoesNotContain(game.Blocks.Blocks.Skip(Depth + step + 1).SelectMany(b => b.SpawnedToys), t => t.GameObject.ActiveSelf);

        var block = game.Blocks.Blocks[Depth];
        game.Blocks.EnableVisibleBlocks(Depth + 3 * step);
        Assert.All(block.SpawnedToys, t => Assert.True(Home(t, block)));
        var dealtAgain = Enumerable.Range(0, 20).Any(_ =>
        {
            game.Blocks.EnableVisibleBlocks(Depth + 3 * step);
            game.Blocks.EnableVisibleBlocks(Depth);
            return block.SpawnedToys.Any(Moving);
        });
        Assert.True(dealtAgain, "the block came back on empty every time");
    }

    [Fact]
    public void A_toy_on_the_claw_stays_there_when_its_block_leaves_and_comes_home_when_the_dive_is_over()
    {
        var game = Diving();
        var block = game.Blocks.EnabledBlocks.First(b => b.SpawnedToys.Count(Moving) >= 1 && b.SpawnedToys.Count > 1);
        var caught = block.SpawnedToys.First(Moving);
        caught.PickUpToy(game.Claw.Collider2D);

        game.Blocks.EnableVisibleBlocks(block.Depth + 3 * game.Blocks._blockEnableStep);
        Assert.NotEqual(block._toyHolder, caught.Transform.Parent);
        Assert.Equal(ToyStatus.catched, caught.Status);
        // Switched on again in the same dive, the block is not dealt a second time around the caught toy.
        game.Blocks.EnableVisibleBlocks(block.Depth);
        Assert.Equal(ToyStatus.catched, caught.Status);

        game.Session.IdleSession();
        Assert.All(game.Blocks.Blocks, b => Assert.All(b.SpawnedToys, t => Assert.True(Home(t, b), $"{t.GameObject.Name} of block {b.Depth} is not home")));
    }

    [Fact]
    public void The_tutorial_dive_deals_only_common_toys_even_to_the_blocks_reached_after_the_tutorial_closed()
    {
        var game = Diving(pastTutorial: false);
        game.Toys.SpecialToySpawnChance = 100f;
        Assert.False(game.Seams.Storage.GetValue(Toy.TutorialKey, true));
        game.RunUntil(() => game.Core.Depth < Depth - 3 * game.Blocks._blockEnableStep, 30f, "the climb past the first blocks");
        var reachedLater = game.Blocks.EnabledBlocks.SelectMany(b => b.SpawnedToys).Where(Moving).ToList();
        Assert.NotEmpty(reachedLater);
        Assert.All(reachedLater, t => Assert.Equal(ToyType.common, t.Type));
    }
}

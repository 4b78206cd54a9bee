/*
 * Follows toys through whole dives: dealt when their block is switched on, sent home when it is
 * switched off, and reset to their own block once the session goes idle. Diving starts a dive with
 * a tap and returns when the claw is catching; FinishedDive builds on it with a dozen catches, a
 * failed revive and a run to the finish. Homecoming takes time after IdleSession, so the tests
 * wait for ToysComingHome to turn false before they check Home or AssertReset.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Physics;

namespace ToyClaw.Tests.Dive;

/// <summary>A dive deals toys to the blocks it passes, as they are switched on, and brings every one home at its end.</summary>
public class ToyDealingTests
{
    const int Depth = 40;

    static DiveFixture Diving(bool pastTutorial = true, int depth = Depth)
    {
        // The limit of 1000 leaves room on the claw for the toys on the way, so a full claw does
        // not end the catching early.
        var game = new DiveFixture(upgrades: new FixedUpgrades(depth, 1000));
        if (pastTutorial) game.PastTutorial();
        game.Tap();
        game.RunUntil(() => game.Claw.State == ClawState.catching, 5f, "the climb");
        return game;
    }

    static bool Moving(Toy t) => t.GameObject.ActiveSelf && t.Status == ToyStatus.moving;

    /// <summary>
    /// All three conditions are needed: a toy on the claw has another parent, and a dealt toy still
    /// sits in its block but is active and moving.
    /// </summary>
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
        // Moving the visible range three steps away switches this block off, which sends its toys
        // home.
        game.Blocks.EnableVisibleBlocks(Depth + 3 * step);
        Assert.All(block.SpawnedToys, t => Assert.True(Home(t, block)));
        // A block may be dealt no toy by chance, so it is switched off and on up to 20 times, and
        // Any stops at the first round that brings one.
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
        // The block needs a moving toy to catch and at least one more beside it, which a second
        // dealing could touch.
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
        game.RunUntil(() => !game.Toys.ToysComingHome, 5f, "the toys' homecoming");
        Assert.All(game.Blocks.Blocks, b => Assert.All(b.SpawnedToys, t => Assert.True(Home(t, b), $"{t.GameObject.Name} of block {b.Depth} is not home")));
    }

    // A whole dive with a catch from many blocks and a failed revive knocking some toys off the claw on the way up.
    static (DiveFixture Game, List<Toy> Caught, List<Toy> Dropped) FinishedDive()
    {
        var game = Diving(depth: 150);
        // A bad toy would ask for a revive of its own and upset the scenario, so none is dealt
        // from here on.
        game.Toys.BadToySpawnChance = 0f;
        game.RunUntil(() => game.Toys.CaughtToys.Count >= 12, 120f, "a dozen toys on the claw");
        // A copy is needed because the failed revive removes toys from CaughtToys; the difference
        // between the two gives the dropped ones. By the table in DropCountFor, 12 toys lose 2.
        var onClaw = game.Toys.CaughtToys.ToList();
        game.Claw.OnReviveFail();
        var dropped = onClaw.Except(game.Toys.CaughtToys).ToList();
        game.RunUntil(() => game.Session.CurrentSessionState == SessionState.Finished, 120f, "the finish");
        var caught = onClaw.Except(dropped).ToList();
        // These two checks guard the scenario itself: without dropped toys or a mixed catch, the
        // tests built on it would prove little.
        Assert.NotEmpty(dropped);
        Assert.True(caught.Select(BlockOf).Distinct().Count() >= 3, "the catch came from fewer than three blocks");
        return (game, caught, dropped);

        // Single throws unless exactly one block lists the toy, so ownership is checked along the
        // way.
        BackgroundBlock BlockOf(Toy t) => game.Blocks.Blocks.Single(b => b.SpawnedToys.Contains(t));
    }

    // Where a caught toy hangs: under the claw's collider's parent.
    static Transform ClawHold(DiveFixture game) => game.Claw.Collider2D.Transform.Parent ?? game.Claw.Collider2D.Transform;

    /// <summary>
    /// Goes beyond Home to what a dive leaves on a toy: type, price, offset, scale, rotation, joint
    /// and body. A body left dynamic would fall instead of following its block.
    /// </summary>
    static void AssertReset(Toy t, BackgroundBlock b)
    {
        var where = $"{t.GameObject.Name} of block {b.Depth}";
        Assert.True(Home(t, b), $"{where} is not home");
        Assert.Equal(ToyType.common, t.Type);
        Assert.Equal(t.DefaultPrice, t.Price);
        Assert.Equal(Vector3.Zero, t.Transform.LocalPosition);
        Assert.Equal(Vector3.One, t.Transform.LocalScale);
        Assert.Equal(0f, t.Transform.LocalRotation);
        Assert.Null(t.Joint2D.ConnectedBody);
        Assert.Equal(RigidbodyType.Kinematic, t.Rigitbody2D.BodyType);
    }

    [Fact]
    public void Every_toy_of_a_finished_dive_comes_home_to_its_own_block_reset_the_caught_and_the_knocked_off_ones_too()
    {
        var (game, caught, dropped) = FinishedDive();
        game.Session.IdleSession();
        game.RunUntil(() => !game.Toys.ToysComingHome, 5f, "the toys' homecoming");

        // Inactive toys are included, so one that was switched off but left hanging on the claw is
        // found too.
        Assert.Empty(ClawHold(game).GameObject.GetComponentsInChildren<Toy>(includeInactive: true));
        foreach (var block in game.Blocks.Blocks)
        {
            // Nothing lost, nothing doubled: a block's holder carries its own toys and no other.
            var held = block._toyHolder.Children.Select(c => c.GameObject.GetComponent<Toy>()).OfType<Toy>().ToList();
            // The count catches a toy held twice, which the set comparison below would hide, and
            // the sets catch a toy swapped with another block.
            Assert.Equal(block.SpawnedToys.Count, held.Count);
            Assert.True(held.ToHashSet().SetEquals(block.SpawnedToys), $"block {block.Depth} holds toys of another");
            foreach (var toy in block.SpawnedToys) AssertReset(toy, block);
        }
        Assert.All(caught.Concat(dropped), t => Assert.False(t.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_dive_started_before_the_last_one_s_toys_are_home_brings_them_home_first_and_keeps_its_own_toys()
    {
        var (game, caught, _) = FinishedDive();
        game.Session.IdleSession();
        Assert.True(game.Toys.ToysComingHome);
        // No frame passes between the two calls, so StartSession itself has to finish the
        // homecoming before it deals.
        game.Session.StartSession();

        Assert.False(game.Toys.ToysComingHome);
        Assert.Empty(ClawHold(game).GameObject.GetComponentsInChildren<Toy>(includeInactive: true));
        var dealt = game.Blocks.EnabledBlocks.SelectMany(b => b.SpawnedToys).Where(Moving).ToList();
        Assert.NotEmpty(dealt);
        // The new dive may deal a toy that was caught in the last one, so those are left out.
        Assert.All(caught.Except(dealt), t => Assert.False(t.GameObject.ActiveSelf));
        // No late homecoming takes the new dive's toys away.
        game.Host.Frames(3);
        Assert.All(dealt, t => Assert.True(Moving(t), $"{t.GameObject.Name} was dealt and is no longer moving"));
    }

    [Fact]
    public void The_tutorial_dive_deals_only_common_toys_even_to_the_blocks_reached_after_the_tutorial_closed()
    {
        var game = Diving(pastTutorial: false);
        // The chance is raised only after the first blocks were dealt, so a special toy could come
        // only from a later dealing.
        game.Toys.SpecialToySpawnChance = 100f;
        // The default is true, so reading false means the tutorial was really stored as closed,
        // and the flag alone no longer explains common toys.
        Assert.False(game.Seams.Storage.GetValue(Toy.TutorialKey, true));
        // Depth shrinks on the climb; three steps up, the first blocks are behind and newly dealt
        // ones are enabled.
        game.RunUntil(() => game.Core.Depth < Depth - 3 * game.Blocks._blockEnableStep, 30f, "the climb past the first blocks");
        var reachedLater = game.Blocks.EnabledBlocks.SelectMany(b => b.SpawnedToys).Where(Moving).ToList();
        Assert.NotEmpty(reachedLater);
        Assert.All(reachedLater, t => Assert.Equal(ToyType.common, t.Type));
    }
}

/*
 * Plays a dive until a seasonal item appears, lets a toy and then the claw touch it, and starts a
 * second game over the same storage. The first half shows that only the claw collects the item and
 * that this brings no money, analytics event or caught toy. The second half shows that the stored
 * mark alone keeps the item hidden after a restart.
 */
using Platform.Engine;
using ToyClaw.Content;
using ToyClaw.Tests.Loop;

namespace ToyClaw.Tests.Gift;

public class ChristmasItemTests
{
    /// <summary>
    /// Inactive objects are included because the item is off before its block is switched on and
    /// again once collected.
    /// </summary>
    static ChristmasItem Item(string name) =>
        SceneManager.FindObjectsOfType<ChristmasItem>(includeInactive: true).Single(i => i.itemName == name);

    [Fact]
    public void The_claw_collects_a_seasonal_item_for_good_without_money_or_an_event_and_it_stays_gone_after_a_restart()
    {
        var game = new LoopFixture(new ToyClaw.Tests.Dive.FixedUpgrades(20, 10)).Catching();
        var (name, depth, _) = SeasonalItems.All[1];
        var item = Item(name);
        // The count is taken before the touch, so events from starting the game do not blur the
        // later comparison.
        var events = Assert.IsType<AnalyticsRecorder>(game.Seams.Analytics).Events.Count;

        game.RunUntil(() => item.GameObject.ActiveInHierarchy, 30f, "the item's block switched on");
        Assert.Same(game.Scene.Blocks.Blocks[depth].Transform, item.Transform.Parent);

        // Only the claw collects it: a toy bumping into it does nothing.
        var toy = game.Scene.Blocks.EnabledBlocks.SelectMany(b => b.SpawnedToys).First();
        item.Touch(toy.GetComponent<Platform.Physics.BoxCollider>()!);
        Assert.True(item.GameObject.ActiveSelf);
        item.Touch(game.Claw.Collider2D);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Equal(1, game.Storage.GetValue("collect_christmas_" + name + "_exist", 0));
        Assert.Equal(0, MoneyController.SessionMoney);
        Assert.Equal(events, ((AnalyticsRecorder)game.Seams.Analytics).Events.Count);
        Assert.Contains(SceneManager.FindObjectsOfType<FloatingMoney>(), p => p.Text.Text == "" && p.Text.Color == Color.White);
        Assert.Empty(game.Toys.CaughtToys);

        // A new launch over the same save file: the collected item never shows, the others still patrol.
        var again = new LoopFixture(new ToyClaw.Tests.Dive.FixedUpgrades(20, 10), storage: game.Storage).Catching();
        // Waiting until the claw has climbed past the items gives them the chance to show. The
        // check on the uncollected item then proves that the other one is missing because it was
        // collected.
        again.RunUntil(() => again.Claw.NewClawPosY > -2f, 30f, "the climb past the items");
        Assert.False(Item(name).GameObject.ActiveSelf);
        Assert.True(Item(SeasonalItems.All[0].Name).GameObject.ActiveSelf);
    }
}

using Platform.Engine;
using ToyClaw.Content;
using ToyClaw.Tests.Loop;

namespace ToyClaw.Tests.Gift;

public class ChristmasItemTests
{
    static ChristmasItem Item(string name) =>
        SceneManager.FindObjectsOfType<ChristmasItem>(includeInactive: true).Single(i => i.itemName == name);

    [Fact]
    public void The_claw_collects_a_seasonal_item_for_good_without_money_or_an_event_and_it_stays_gone_after_a_restart()
    {
        // Room on the claw for every toy on the way, so the climb stays slow and catching.
        var game = new LoopFixture(new ToyClaw.Tests.Dive.FixedUpgrades(20, 1000));
        game.Toys.SpecialToySpawnChance = 0f;
        game.Catching();
        var (name, depth, _) = SeasonalItems.All[0];
        var item = Item(name);
        var events = Assert.IsType<AnalyticsRecorder>(game.Seams.Analytics).Events.Count;

        // Its block switches on as the claw climbs towards it; the item then stands in the claw's way.
        game.RunUntil(() => item.GameObject.ActiveInHierarchy, 30f, "the item's block switched on");
        Assert.Same(game.Scene.Blocks.Blocks[depth].Transform, item.Transform.Parent);
        Assert.True(item.Transform.Position.Y > game.Claw.Collider2D.Transform.Position.Y + 1f);
        // Only the claw collects it: a toy bumping into it does nothing.
        item.Touch(game.Scene.Blocks.EnabledBlocks.SelectMany(b => b.SpawnedToys).First().GetComponent<Platform.Physics.BoxCollider>()!);
        Assert.True(item.GameObject.ActiveSelf);
        item._speed = 0f;
        item.Transform.Position = item.Transform.Position with { X = game.Claw.Collider2D.Transform.Position.X };
        game.Sounds.Clear();
        int Commons() => game.Toys.CaughtToys.Count(t => t.Type == ToyType.common);
        var caught = Commons();
        game.RunUntil(() => !item.GameObject.ActiveSelf, 5f, "the claw touching the item");
        // Its own sound, beside those of common toys caught meanwhile.
        Assert.Equal(Commons() - caught + 1, game.Sounds.Count(s => s == "collect_common"));
        Assert.Equal(1, game.Storage.GetValue("collect_christmas_" + name + "_exist", 0));
        // The session money is the caught toys' alone.
        Assert.Equal(game.Toys.CaughtToys.Sum(t => t.Price), MoneyController.SessionMoney);
        Assert.Equal(events, ((AnalyticsRecorder)game.Seams.Analytics).Events.Count);
        Assert.Contains(SceneManager.FindObjectsOfType<FloatingMoney>(), p => p.Text.Text == "" && p.Text.Color == Color.White);
        Assert.DoesNotContain(game.Toys.CaughtToys, t => t.GameObject == item.GameObject);

        // A new launch over the same save file: the collected item never shows, the others still patrol.
        var again = new LoopFixture(new ToyClaw.Tests.Dive.FixedUpgrades(20, 1000), storage: game.Storage).Catching();
        again.RunUntil(() => again.Claw.NewClawPosY > -2f, 30f, "the climb past the items");
        Assert.False(Item(name).GameObject.ActiveSelf);
        Assert.True(Item(SeasonalItems.All[1].Name).GameObject.ActiveSelf);
    }
}

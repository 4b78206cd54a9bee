/*
 * Tests the free, video-paid upgrade that may be offered when the session goes idle. An idle draws
 * a button and then decides by FreeUpgradeChance whether to offer it, provided a video is
 * available. Clicking a free button shows the video, and the level changes only once the video
 * closes with a reward. GameRandom and Log are static, so the test that predicts the draws seeds
 * the generator itself.
 */
using Platform.Engine;

namespace ToyClaw.Tests.Upgrades;

public class FreeUpgradeTests
{
    static UpgradeButton[] Buttons(UpgradeController c) => [c.DepthButton, c.ToysButton, c.OfflineButton];

    /// <summary>Which button (0 to 2) is free after each of a run of idles; -1 when none is.</summary>
    static List<int> FreeAfterIdles(UpgradesFixture game, int idles)
    {
        var free = new List<int>();
        for (var i = 0; i < idles; i++)
        {
            // Going idle triggers a new roll, so the list holds one result per roll. A free button
            // left over from an earlier idle would break the check for at most one.
            game.Session.IdleSession();
            var on = Buttons(game.Controller).Select((b, index) => (b, index)).Where(x => x.b.FreeUpgrade).Select(x => x.index).ToList();
            Assert.True(on.Count <= 1, "at most one free upgrade at a time");
            free.Add(on.Count == 0 ? -1 : on[0]);
        }
        return free;
    }

    [Fact]
    public void While_no_video_is_available_nothing_is_ever_free()
    {
        var game = new UpgradesFixture(videos: false).Started();
        // At chance 0 an available video would be offered at every idle, so the run of -1 must
        // come from the missing video and not from luck.
        game.Controller.FreeUpgradeChance = 0;

        Assert.All(FreeAfterIdles(game, 30), f => Assert.Equal(-1, f));
    }

    [Fact]
    public void With_no_video_stand_in_the_game_never_offers_one()
    {
        var game = new UpgradesFixture().Started();
        // Swapped in after start-up, which works because the video source is looked up through
        // Seams when the session goes idle.
        game.Seams.Ads = new NoRewardedVideos();
        game.Controller.FreeUpgradeChance = 0;

        Assert.All(FreeAfterIdles(game, 30), f => Assert.Equal(-1, f));
    }

    [Fact]
    public void The_roll_picks_a_button_then_offers_it_when_the_draw_is_above_the_chance()
    {
        const int seed = 77;
        const float chance = 40f;
        var game = new UpgradesFixture(videos: true).Started();
        game.Controller.FreeUpgradeChance = chance;

        // The roll's draws in order: the button, then the offer.
        GameRandom.Seed(seed);
        // Both draws are made for every idle, even when nothing is offered, because the controller
        // consumes them too; one more or fewer would shift all later results. ToList matters: a
        // lazy query would draw after the reseeding below and take numbers from the run under
        // test.
        var expected = Enumerable.Range(0, 40).Select(_ =>
        {
            var k = GameRandom.Range(0, 3);
            return GameRandom.Value > chance / 100f ? k : -1;
        }).ToList();
        GameRandom.Seed(seed);
        var free = FreeAfterIdles(game, 40);

        Assert.Equal(expected, free);
        // Guards the choice of seed: the 40 idles must include a refusal and all three buttons, or
        // the comparison above would prove little.
        Assert.Contains(-1, free);
        Assert.Equal([0, 1, 2], free.Where(f => f >= 0).Distinct().Order());
    }

    [Fact]
    public void A_chance_of_100_never_offers_and_0_always_does()
    {
        var game = new UpgradesFixture(videos: true).Started();
        // An offer needs a draw above chance / 100. At 100 the draw would have to exceed 1, while
        // at 0 any draw above zero is enough.
        game.Controller.FreeUpgradeChance = 100;
        Assert.All(FreeAfterIdles(game, 30), f => Assert.Equal(-1, f));

        game.Controller.FreeUpgradeChance = 0;
        Assert.All(FreeAfterIdles(game, 30), f => Assert.NotEqual(-1, f));
    }

    [Fact]
    public void A_free_button_shows_the_video_marker_and_shine_instead_of_the_price_and_can_be_pressed_without_money()
    {
        // Without money no price can be met, so a button that can be pressed owes it to being
        // free.
        var game = new UpgradesFixture(videos: true).Started().WithMoney(0);
        game.Controller.FreeUpgradeChance = 0;
        var free = FreeAfterIdles(game, 1)[0];
        var buttons = Buttons(game.Controller);

        for (var i = 0; i < 3; i++)
        {
            var b = buttons[i];
            var isFree = i == free;
            Assert.Equal((isFree, isFree, !isFree, isFree), (b.WatchAd, b.UiShiny, b.PriceShown, b.Interactable));
        }
    }

    /// <summary>
    /// Columns: the upgrade, the placement its video is shown under, the analytics event after a
    /// reward, and the warning when the reward is missing. The two theories below each ignore the
    /// column they do not need.
    /// </summary>
    public static TheoryData<UpgradeType, string, string, string> Videos => new()
    {
        { UpgradeType.depth, "RV_Free_Depth", "RV_More_depth", "OnRVFreeDepth: Reward was not received!" },
        { UpgradeType.toys, "RV_Free_Toy", "RV_More_objects", "OnRVFreeToy: Reward was not received!" },
        { UpgradeType.offline, "RV_Free_Offline", "RV_Offline_Earnings", "OnRVFreeOffline: Reward was not received!" },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_watched_video_raises_the_level_for_free_and_stores_it(UpgradeType type, string placement, string eventName, string _)
    {
        // 500 would cover the first price of 100, so the unchanged balance at the end proves that
        // the video paid and not the money.
        var game = new UpgradesFixture(videos: true).Started().WithMoney(500).WithFreeUpgrade(type);
        var upgrade = game.Controller.GetUpgradeByType(type)!;
        var button = game.Button(type);

        button.Click();
        Assert.Equal([placement], game.Videos.Shown);
        Assert.Equal(1, upgrade.Level); // nothing happens until the video closes

        game.Videos.Close(rewarded: true);

        Assert.Equal(2, upgrade.Level);
        Assert.Equal(500, MoneyController.Money.Value);
        Assert.False(button.FreeUpgrade || button.WatchAd || button.UiShiny);
        Assert.True(button.PriceShown);
        Assert.Equal(2, game.Settings.GetInt(UpgradeKey(type)));
        Assert.Contains(new RecordedAnalyticsEvent(eventName, "", ""), game.Analytics.Events);
        Assert.DoesNotContain(game.Analytics.Events, e => e.Name == "reached_upgrade");
        // Level 2 of the offline upgrade earns 6 a minute instead of 4. The other two upgrades
        // must leave the rate alone.
        Assert.Equal((type == UpgradeType.offline ? 6f : 4f) / 60f, game.Controller.OfflineEarningsPerSecond);
    }

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_video_closed_early_leaves_the_level_and_keeps_the_button_free(UpgradeType type, string _, string eventName, string warning)
    {
        var game = new UpgradesFixture(videos: true).Started().WithFreeUpgrade(type);
        var button = game.Button(type);

        // Closing without a reward must leave the offer standing, so the player can try the same
        // button again.
        game.WatchFreeUpgrade(type, rewarded: false);

        Assert.Equal(1, game.Controller.GetUpgradeByType(type)!.Level);
        Assert.True(button.FreeUpgrade);
        Assert.True(Log.Contains(LogLevel.Warning, warning));
        Assert.DoesNotContain(game.Analytics.Events, e => e.Name == eventName);
    }

    /// <summary>
    /// The stored keys do not follow the enum names, so they are spelled out here. The last arm
    /// serves the offline upgrade.
    /// </summary>
    static string UpgradeKey(UpgradeType type) => type switch
    {
        UpgradeType.depth => "DepthUpgrade",
        UpgradeType.toys => "FishCountUpgrade",
        _ => "OfflineEarningUpgrade",
    };
}

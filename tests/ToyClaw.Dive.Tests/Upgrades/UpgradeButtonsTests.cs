/*
 * Tests the three upgrade buttons from the stored level to the text, price and purchase.
 * UpgradesFixture starts the game over a settings store, and a click goes through the controller,
 * which charges the money, raises the level, writes the levels back and refreshes the button.
 * Handing the same store to a second fixture acts as the next launch. In the tables here a level
 * adds 10 m of depth, one toy, or 2 money a minute.
 */
using Platform.Engine;
using Platform.Storage;

namespace ToyClaw.Tests.Upgrades;

public class UpgradeButtonsTests
{
    [Fact]
    public void A_new_player_reaches_20_m_with_2_toys_at_4_a_minute_and_each_first_upgrade_costs_100()
    {
        var game = new UpgradesFixture().Started();
        var c = game.Controller;

        Assert.Equal([UpgradeType.depth, UpgradeType.toys, UpgradeType.offline], new[] { c.DepthButton, c.ToysButton, c.OfflineButton }.Select(b => b.Type));
        Assert.Equal((20, 2, 4), (c.DepthUpgrade.Value, c.ToyCountUpgrade.Value, c.OfflineEarningUpgrade.Value));
        Assert.Equal(["20m", "x2", "$4/min"], new[] { c.DepthButton, c.ToysButton, c.OfflineButton }.Select(b => b.Value));
        Assert.All(new[] { c.DepthButton, c.ToysButton, c.OfflineButton }, b =>
        {
            Assert.Equal("$100", b.Price);
            Assert.True(b.PriceShown);
            Assert.False(b.WatchAd || b.UiShiny || b.FreeUpgrade);
            Assert.False(b.Interactable); // the starting 80 money does not reach 100
        });
        Assert.Equal(4f / 60f, c.OfflineEarningsPerSecond);
        Assert.Same(c.ToyCountUpgrade, c.GetUpgradeByType(UpgradeType.toys));
        // A type outside the enum yields null rather than an exception.
        Assert.Null(c.GetUpgradeByType((UpgradeType)3));
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void A_button_can_be_pressed_only_with_more_money_than_its_price(long money, bool interactable)
    {
        var game = new UpgradesFixture().Started();
        var button = game.Controller.DepthButton;

        game.WithMoney(money);
        Assert.Equal(interactable, button.Interactable);

        // Clicked in the locked cases as well, to show that a locked button changes neither level
        // nor money.
        button.Click();
        Assert.Equal(interactable ? 2 : 1, game.Controller.DepthUpgrade.Level);
        Assert.Equal(interactable ? money - 100 : money, MoneyController.Money.Value);
    }

    [Fact]
    public void Buying_charges_the_price_shown_raises_the_value_one_step_and_stores_every_level()
    {
        // Three different levels, so that a value written under the wrong key would show in the
        // final comparison.
        var game = new UpgradesFixture(UpgradesFixture.Levels(depth: 10, toys: 3, offline: 5)).Started().WithMoney(1000);
        var c = game.Controller;
        Assert.Equal("$433", c.DepthButton.Price);
        // Start-up may already have saved, so the three saves are counted from here.
        var savesBefore = game.Settings.SaveCount;

        c.DepthButton.Click();

        Assert.Equal(1000 - 433, MoneyController.Money.Value);
        Assert.Equal("567", StoredSettings.Current.GetString("Money"));
        // Level 11 reaches 10 + 11 × 10 = 120 m, one step above the 110 m of level 10.
        Assert.Equal(120, c.DepthUpgrade.Value);
        Assert.Equal("120m", c.DepthButton.Value);
        Assert.Equal("$510", c.DepthButton.Price); // 85 × 1.177^11, truncated
        Assert.Equal((11, 3, 5), (game.Settings.GetInt("DepthUpgrade"), game.Settings.GetInt("FishCountUpgrade"), game.Settings.GetInt("OfflineEarningUpgrade")));
        Assert.Equal(3, game.Settings.SaveCount - savesBefore); // saved after each level is written
    }

    [Fact]
    public void Levels_bought_in_one_launch_are_there_at_the_next()
    {
        // Enough for all three purchases: two toy levels, taking toys to level 3, and one offline
        // level.
        var first = new UpgradesFixture().Started().WithMoney(10_000);
        first.Controller.ToysButton.Click();
        first.Controller.ToysButton.Click();
        first.Controller.OfflineButton.Click();

        var second = new UpgradesFixture(first.Settings).Started();

        Assert.Equal((1, 3, 2), (second.Controller.DepthUpgrade.Level, second.Controller.ToyCountUpgrade.Level, second.Controller.OfflineEarningUpgrade.Level));
        Assert.Equal("x4", second.Controller.ToysButton.Value);
        Assert.Equal(6f / 60f, second.Controller.OfflineEarningsPerSecond);
    }

    [Fact]
    public void A_stored_level_beyond_the_table_is_reported_and_the_last_level_used()
    {
        var game = new UpgradesFixture(UpgradesFixture.Levels(depth: 5000)).Started();

        // The table ends at 999, so the stored 5000 is brought down to it and the game still
        // starts.
        Assert.Equal(999, game.Controller.DepthUpgrade.Level);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("level 5000 of depth"));
    }

    [Theory]
    [InlineData(998, "$2.15B", true)]
    [InlineData(999, "MAX", false)]
    public void The_last_level_reads_MAX_cannot_be_pressed_and_is_never_free(int level, string price, bool interactable)
    {
        // With unlimited money and videos on hand, the last level itself is the only thing left
        // that can lock the button.
        var game = new UpgradesFixture(UpgradesFixture.Levels(depth: level), videos: true).Started().WithMoney(long.MaxValue);
        game.Controller.FreeUpgradeChance = 0; // a video-paid upgrade on offer at every idle
        var button = game.Controller.DepthButton;

        // Counts how often the depth button is offered free, so that the 998 case proves the offer
        // does come up and its absence at 999 means something.
        var freeIdles = 0;
        for (var idle = 0; idle < 12; idle++)
        {
            game.Session.IdleSession();
            Assert.Equal(price, button.Price);
            Assert.Equal(interactable, button.Interactable);
            Assert.Equal(button.FreeUpgrade, button.WatchAd);
            if (button.FreeUpgrade) freeIdles++;
        }
        // The same seed rolls the depth button free at the same idles in both cases; only the last level refuses.
        Assert.Equal(interactable, freeIdles > 0);

        // Without a video the next idle leaves no free offer, so the direct call below does not
        // meet one still waiting.
        game.Videos.RVAvailable = false;
        game.Session.IdleSession();
        game.Controller.IncreaseUpgrade(UpgradeType.depth); // called directly, past the button
        // From 998 the call reaches 999; at 999 the controller itself must refuse, since no locked
        // button stands in the way here.
        Assert.Equal(interactable ? level + 1 : level, game.Controller.DepthUpgrade.Level);
    }

    [Fact]
    public void A_level_set_from_outside_shows_after_the_refresh_and_changes_the_offline_rate_at_once()
    {
        var game = new UpgradesFixture().Started();
        var changes = 0;
        game.Controller.OfflineButton.Changed += () => changes++;

        // Setting the level directly bypasses the purchase, so storing it and refreshing the
        // buttons are left to the caller, as the next two calls do.
        game.Controller.OfflineEarningUpgrade.Level += 1; // as the daily bonus does
        game.Controller.UpdateStorage();
        game.Controller.UpdateView(1);

        Assert.Equal("$6/min", game.Controller.OfflineButton.Value);
        Assert.Equal(6f / 60f, game.Controller.OfflineEarningsPerSecond);
        Assert.Equal(2, game.Settings.GetInt("OfflineEarningUpgrade"));
        // The number of notifications is left open; it matters only that listeners hear of the
        // change.
        Assert.True(changes > 0);
    }

    [Fact]
    public void The_debug_controls_add_money_set_the_depth_level_and_log_it()
    {
        var game = new UpgradesFixture().Started();
        // SetDepth takes its level from this field, so it must be set first. GetDepth logs the
        // stored level and therefore has to follow SetDepth.
        game.Controller.DebugDepth = 250;

        game.Controller.Money();
        game.Controller.SetDepth();
        game.Controller.GetDepth();

        Assert.Equal(80 + 9223372036844775807, MoneyController.Money.Value);
        Assert.Equal(250, game.Controller.DepthUpgrade.Level);
        Assert.Equal(250, game.Settings.GetInt("DepthUpgrade"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Information && e.Message.EndsWith("stored depth level 250"));
    }
}

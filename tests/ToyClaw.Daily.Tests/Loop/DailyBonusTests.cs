using System.Globalization;
using Platform.Engine;
using Platform.Storage;
using ToyClaw.Content;
using ToyClaw.Tests.Fixtures;

namespace ToyClaw.Tests.Loop;

/// <summary>The daily streak across launches of one install, each launch on its own wall clock, and the bonus row played by tapping.</summary>
public class DailyBonusTests
{
    readonly InMemoryStorageModule _save = new();
    readonly InMemorySettingsStore _settings = new();

    LoopFixture Launch(string utc) =>
        new(launch: new Launch(_save, _settings, Clocks.At(DateTime.Parse(utc, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal))),
            dailyBonusOffered: false);

    /// <summary>The day of the tile offered at this launch, or null when the launch comes to the main screen.</summary>
    static int? Offered(LoopFixture game) =>
        game.UI.CurrentGroup is DailyBonusUI bonus ? bonus.CurrentBonus?.Day : null;

    public static TheoryData<string[], int?[], int> Launches => new()
    {
        // Launches (UTC), the tile each offers, the streak after the last.
        { ["2026-03-01T10:00Z", "2026-03-01T23:30Z"], [1, null], 1 },
        { ["2026-03-01T10:00Z", "2026-03-02T00:05Z", "2026-03-03T22:00Z"], [1, 2, 3], 3 },
        { ["2026-03-01T10:00Z", "2026-03-02T10:00Z", "2026-03-04T10:00Z"], [1, 2, 1], 1 },
        // A clock set back before the counted day changes nothing.
        { ["2026-03-01T10:00Z", "2026-03-02T10:00Z", "2026-02-27T10:00Z", "2026-03-02T18:00Z"], [1, 2, null, null], 2 },
        // Past the row the streak keeps counting and the last tile is offered, once a day.
        {
            ["2026-03-01T10:00Z", "2026-03-02T10:00Z", "2026-03-03T10:00Z", "2026-03-04T10:00Z", "2026-03-05T10:00Z",
             "2026-03-06T10:00Z", "2026-03-07T10:00Z", "2026-03-08T10:00Z", "2026-03-08T20:00Z", "2026-03-09T10:00Z"],
            [1, 2, 3, 4, 5, 6, 7, 7, null, 7], 9
        },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void Each_new_utc_day_offers_the_tile_of_the_streak_once(string[] launches, int?[] offered, int streak)
    {
        var seen = new List<int?>();
        foreach (var at in launches)
        {
            var game = Launch(at);
            seen.Add(Offered(game));
            if (game.UI.CurrentGroup is DailyBonusUI bonus)
                Assert.Equal([bonus.CurrentBonus!], bonus.Tiles.Where(t => t.IsSelected));
        }
        Assert.Equal(offered, seen);
        Assert.Equal(streak, _save.GetValue(DailyStreak.ConsecutiveDaysKey, 0));
    }

    [Fact]
    public void Each_streak_length_is_reported_once_per_install_when_a_launch_first_finds_the_internet()
    {
        // Launches (UTC) and whether the connectivity check finds the internet on them.
        (string At, bool Online)[] launches =
        [
            ("2026-03-01T10:00Z", true), ("2026-03-01T12:00Z", true), // the same day: 1 again, reported already
            ("2026-03-02T10:00Z", false),                           // day 2 counted, nothing reported
            ("2026-03-04T10:00Z", true),                            // a missed day: 1, reported already
            ("2026-03-05T10:00Z", true),                            // 2, first reported now
            ("2026-03-07T10:00Z", true),
        ];
        var reported = new List<string>();
        foreach (var (at, online) in launches)
        {
            var game = Launch(at);
            var network = new Services.ScriptedPing();
            var checker = new Platform.Engine.GameObject("checker").AddComponent(new global::Tessar.InternetChecker { Reachability = network, Ping = network });
            if (online) network.AllAnswer(checker.IP1, checker.IP2, checker.IP3);
            else network.Reachability = Platform.Services.Connectivity.NetworkReachability.NotReachable;
            checker.Init();
            game.Host.Advance(12f); // a few checks: a launch reports at most once
            reported.AddRange(((AnalyticsRecorder)game.Seams.Analytics).Events
                .Where(e => e.Name == "played_consecutive_days").Select(e => e.PayloadKey + "=" + e.PayloadValue));
        }
        Assert.Equal(["days=1", "days=2"], reported);
        Assert.True(_save.GetValue("event_sended1", false) && _save.GetValue("event_sended2", false));
    }

    [Theory]
    [InlineData(-5L)]
    [InlineData(long.MaxValue)]
    public void A_stored_day_that_is_no_date_starts_the_streak_again_with_a_warning(long stored)
    {
        _save.SetValue(DailyStreak.FirstLaunchKey, 1);
        _save.SetValue(DailyStreak.LastDailyTimeKey, stored);
        _save.SetValue(DailyStreak.ConsecutiveDaysKey, 4);

        var game = Launch("2026-03-01T10:00Z");

        Assert.Equal(1, Offered(game));
        Assert.Equal(1, _save.GetValue(DailyStreak.ConsecutiveDaysKey, 0));
        Assert.Equal(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc).Ticks, _save.GetValue(DailyStreak.LastDailyTimeKey, 0L));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"LastDailyTime\" = " + stored, StringComparison.Ordinal));
    }

    [Fact]
    public void Collecting_a_money_tile_pays_it_once_shows_the_claim_and_continue_returns_to_the_main_screen()
    {
        var game = Launch("2026-03-01T10:00Z");
        var bonus = Assert.IsType<DailyBonusUI>(game.UI.CurrentGroup);
        var before = MoneyController.Money.Value;

        game.Tap(bonus.CollectButton);
        game.Host.Advance(0.5f);
        game.Tap(bonus.CollectButton); // the claim overlay covers it now
        game.Host.Advance(0.5f);

        Assert.Equal(before + DailyBonusTiles.Row[0].Amount, MoneyController.Money.Value);
        Assert.True(bonus.ClaimScreen.ActiveInHierarchy);
        Assert.Equal("$150", bonus.ClaimValue.Content);
        Assert.Contains(bonus.WinText.Content, new[] { "SWEET!", "OH MY", "OOH YEAH!", "YAY!" });
        Assert.Equal(1, bonus.Collected);

        game.Tap(bonus.ContinueButton);
        game.Host.Advance(1f);
        Assert.IsType<MainUI>(game.UI.CurrentGroup);
        Assert.False(bonus.GameObject.ActiveSelf);
        Assert.Equal(before + 150, MoneyController.Money.Value);
    }

    [Fact]
    public void Free_levels_stop_at_100_and_the_last_tile_past_the_row_pays_once_a_day()
    {
        // Seven days counted, the last on 7 March; the depth upgrade at 99.
        _save.SetValue(DailyStreak.FirstLaunchKey, 1);
        _save.SetValue(DailyStreak.LastDailyTimeKey, new DateTime(2026, 3, 7, 0, 0, 0, DateTimeKind.Utc).Ticks);
        _save.SetValue(DailyStreak.ConsecutiveDaysKey, 7);
        _save.SetValue(DailyStreak.ExConsecutiveDaysKey, 7);
        _settings.SetInt(UpgradeController.DepthKey, 99);

        var game = Launch("2026-03-08T09:00Z");
        var bonus = Assert.IsType<DailyBonusUI>(game.UI.CurrentGroup);
        var tile = bonus.CurrentBonus!;
        Assert.Equal((7, DailyBonusType.depth), (tile.Day, tile.BonusType));
        game.Tap(bonus.CollectButton);
        game.Host.Advance(0.5f);
        game.Tap(bonus.CollectButton);
        game.Host.Advance(0.5f);
        bonus.ShowClaimScreen(); // the collect operation itself has nothing left to pay
        Assert.Equal(100, ((UpgradeController)game.Seams.Upgrades).DepthUpgrade.Level);
        Assert.Equal(100, _settings.GetInt(UpgradeController.DepthKey, 0));

        var later = Launch("2026-03-08T21:00Z");
        Assert.IsNotType<DailyBonusUI>(later.UI.CurrentGroup); // the offline screen may be up: twelve hours away
        Assert.Equal(100, ((UpgradeController)later.Seams.Upgrades).DepthUpgrade.Level);
        Assert.Equal(8, _save.GetValue(DailyStreak.ConsecutiveDaysKey, 0));
    }
}

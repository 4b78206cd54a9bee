/*
 * Checks the money earned while the game was away. A computation multiplies the time since the
 * stored stamp by the offline rate, saves the raw amount, sets the payout and renews the stamp. It
 * runs at the first idle after a launch, on a pause and on quitting, but not on a resume or before
 * the upgrades are set up. The tests control the clock and hand over settings between launches, so
 * amounts follow exactly from minutes and level.
 */
using System.Globalization;
using Platform.Engine;

namespace ToyClaw.Tests.Upgrades;

public class OfflineEarningsTests
{
    static readonly DateTime Now = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The stamp is stored as a decimal tick count in invariant culture, so the tests write and
    /// compare it in that same form.
    /// </summary>
    static string Ticks(DateTime t) => t.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>A launch at <see cref="Now"/> after the given time away (null: never stamped), at an offline level.</summary>
    static UpgradesFixture Launch(double? minutesAway, int offlineLevel = 1)
    {
        // The stamp and the clock must be in place before Started, since the first idle during
        // start-up already computes the payout. A negative minutesAway puts the stamp in the
        // future.
        var settings = UpgradesFixture.Levels(offline: offlineLevel);
        if (minutesAway is { } m) settings.SetString("last_session_time", Ticks(Now - TimeSpan.FromMinutes(m)));
        var game = new UpgradesFixture(settings);
        game.Clock.SetUtcNow(Now);
        return game.Started();
    }

    // At level 1 the rate is 4 a minute; above 100 the payout is truncated and held to 100..3000.
    [Theory]
    [InlineData(null, 1, 0f, 0L)]              // first launch: no stamp, no time away
    [InlineData(20.0, 1, 80f, 0L)]             // below the threshold: nothing offered
    [InlineData(24.99, 1, 99.96f, 0L)]
    [InlineData(25.0, 1, 100f, 100L)]          // the 32-bit rate 4/60 lies just above 1/15, so this passes 100
    [InlineData(25.5, 1, 102f, 102L)]
    [InlineData(25.9, 1, 103.6f, 103L)]        // truncated, not rounded
    [InlineData(50.0, 1, 200f, 200L)]
    [InlineData(749.0, 1, 2996f, 2996L)]
    [InlineData(750.5, 1, 3002f, 3000L)]       // just past the cap
    [InlineData(10080.0, 1, 40320f, 3000L)]    // a week at any rate: the cap
    [InlineData(10080.0, 999, 20160000f, 3000L)]
    [InlineData(-60.0, 1, -240f, 0L)]          // the clock went back an hour
    public void The_first_idle_pays_for_the_time_since_the_stamp(double? minutesAway, int offlineLevel, float amount, long paid)
    {
        var game = Launch(minutesAway, offlineLevel);

        // The stored amount is the raw product, before truncation and limits: 25.9 minutes × 4 is
        // kept as 103.6 although 103 is paid, and an hour backwards is kept as -240 although
        // nothing is.
        Assert.Equal(amount, float.Parse(game.Settings.GetString("offline_amount"), CultureInfo.InvariantCulture), 0.01f);
        Assert.Equal(paid, MoneyController.OfflineMoney);
        // A payout of zero must not open the screen at all.
        Assert.Equal(paid == 0 ? [] : [paid], game.OfflineScreen.ShownAmounts);
        Assert.Equal(Ticks(Now), game.Settings.GetString("last_session_time")); // renewed every time
    }

    [Fact]
    public void Each_computation_covers_only_the_time_since_the_last_one()
    {
        var game = Launch(50);
        Assert.Equal([200L], game.OfflineScreen.ShownAmounts);

        // The launch renewed the stamp, so the pause pays for 30 minutes: 30 × 4 = 120. Counting
        // from the first stamp would give 80 × 4 = 320.
        game.Clock.Advance(TimeSpan.FromMinutes(30));
        game.Host.NotifyPause(true);

        Assert.Equal([200L, 120L], game.OfflineScreen.ShownAmounts);
        Assert.Equal(Ticks(Now.AddMinutes(30)), game.Settings.GetString("last_session_time"));

        game.Host.NotifyPause(true); // at once again: no time has passed
        Assert.Equal(0f, float.Parse(game.Settings.GetString("offline_amount"), CultureInfo.InvariantCulture));
        Assert.Equal(2, game.OfflineScreen.ShownAmounts.Count);
    }

    [Fact]
    public void Coming_back_from_the_background_computes_nothing()
    {
        var game = Launch(null);
        // Two hours at 4 a minute would pay 480, so a computation on resume could not go
        // unnoticed.
        game.Clock.Advance(TimeSpan.FromHours(2));

        game.Host.NotifyPause(false);

        Assert.Equal(Ticks(Now), game.Settings.GetString("last_session_time"));
        Assert.Empty(game.OfflineScreen.ShownAmounts);
    }

    [Fact]
    public void During_a_dive_the_amount_waits_in_the_offline_money_without_the_screen()
    {
        var game = Launch(null);
        // The dive must begin before the pause: 40 minutes × 4 = 160 is then set aside, but the
        // screen may not interrupt the dive.
        game.Session.StartSession();
        game.Clock.Advance(TimeSpan.FromMinutes(40));

        game.Host.NotifyPause(true);

        Assert.Equal(160, MoneyController.OfflineMoney);
        Assert.Empty(game.OfflineScreen.ShownAmounts);
    }

    [Fact]
    public void A_pause_before_the_upgrades_are_set_up_computes_nothing()
    {
        var settings = UpgradesFixture.Levels();
        settings.SetString("last_session_time", Ticks(Now.AddHours(-3)));
        var game = new UpgradesFixture(settings);
        game.Clock.SetUtcNow(Now);

        game.Host.Frame(); // the upgrades are set up at the end of the second frame
        game.Host.NotifyPause(true);

        Assert.False(game.Controller.IsInitialized);
        Assert.False(settings.HasKey("offline_amount"));
        // The old stamp survives the early pause, so the three hours are still there to be paid
        // once the upgrades are ready.
        Assert.Equal(Ticks(Now.AddHours(-3)), settings.GetString("last_session_time"));
    }

    [Fact]
    public void Quitting_stores_the_levels_and_stamps_the_time_so_the_next_launch_pays_from_there()
    {
        var game = Launch(null).WithMoney(1000);
        // Raises the offline level to 2, which makes the rate 6 a minute for the next launch as
        // well.
        game.Controller.OfflineButton.Click();
        game.Clock.Advance(TimeSpan.FromMinutes(90));
        game.Host.NotifyQuit();

        Assert.Equal(2, game.Settings.GetInt("OfflineEarningUpgrade"));
        Assert.Equal(Ticks(Now.AddMinutes(90)), game.Settings.GetString("last_session_time"));

        // Sharing the settings stands for the next launch. It pays from the quit, not from the
        // earlier launch: counted from there, 110 minutes would give 660.
        var next = new UpgradesFixture(game.Settings);
        next.Clock.SetUtcNow(Now.AddMinutes(90 + 20));
        next.Started();
        Assert.Equal([120L], next.OfflineScreen.ShownAmounts); // 20 minutes at 6 a minute
    }

    /// <summary>
    /// The three stamps fail in different ways: not a number, a negative tick count, and a number
    /// too large for 64 bits.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    public void A_damaged_stamp_is_reported_counts_as_no_time_away_and_is_replaced(string stored)
    {
        var settings = UpgradesFixture.Levels();
        settings.SetString("last_session_time", stored);
        var game = new UpgradesFixture(settings);
        game.Clock.SetUtcNow(Now);
        game.Started();

        Assert.Empty(game.OfflineScreen.ShownAmounts);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("last_session_time"));
        Assert.Equal(Ticks(Now), game.Settings.GetString("last_session_time"));
    }

    [Fact]
    public void The_stamp_is_written_to_disk_with_each_computation()
    {
        var game = Launch(null);
        // Start-up saves too, so the pause is measured against the count reached by then and must
        // add exactly one.
        var saves = game.Settings.SaveCount;
        game.Host.NotifyPause(true);
        Assert.Equal(saves + 1, game.Settings.SaveCount);
    }
}

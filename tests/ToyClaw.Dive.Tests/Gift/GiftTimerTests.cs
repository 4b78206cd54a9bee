/*
 * Plays the gift from button to golden claw and back on the whole game, with the video closed by
 * hand. GiftFixture opens the wheel, stops the arrow at a chosen point and takes the reward; each
 * test then decides through Ads.Close whether it was earned. The countdown starts with the take,
 * so time spent in the video is lost to the golden claw.
 */
using Platform.Engine;
using Tessar;
using ToyClaw.Scenes;
using ToyClaw.Tests.Dive;

namespace ToyClaw.Tests.Gift;

/// <summary>The gift button through the real screens: ready, wheel, video, golden claw, ready again.</summary>
public class GiftTimerTests
{
    [Fact]
    public void The_gift_reads_go_right_after_start_up_and_a_tap_opens_the_wheel()
    {
        var game = new GiftFixture();

        Assert.Equal(GiftTimer.ReadyText, game.Gift.TimerText);
        Assert.True(game.Gift.IsReady);
        Assert.True(game.Gift.GiftButton.IsInteractable());
        Assert.False(game.Wheel.GameObject.ActiveSelf);

        game.OpenWheel();
        // The wheel is over the main screen: a tap on the shaft no longer dives.
        game.Game.TapShaft();
        game.Game.Host.Frames(2);
        Assert.Equal(SessionState.Idle, game.Game.Session.CurrentSessionState);
    }

    [Fact]
    public void A_wheel_result_of_30_with_a_5_s_video_gives_about_25_s_of_golden_claw_then_the_gift_is_ready_again()
    {
        var game = new GiftFixture().TakeAt(0);
        Assert.Equal(30, GiftLayout.PointScores[0]);
        Assert.False(game.Wheel.GameObject.ActiveSelf);
        Assert.Equal([GlobalConstants.RVGoldenClaw], game.Game.Ads.Shown);
        Assert.Contains(Assert.IsType<AnalyticsRecorder>(game.Game.Seams.Analytics).Events, e => e.Name == "bar_tap_rv");

        // The video uses up 5 of the 30 seconds, which leaves the 25 checked below; the range
        // allows for the frames run in between.
        game.Game.Host.Advance(5f);
        game.Game.Ads.Close(rewarded: true);
        Assert.True(game.Game.Claw.IsGolden);
        Assert.False(game.Gift.GiftButton.Interactable);
        Assert.InRange(game.Gift.SecondsLeft, 24.8f, 25.05f);
        Assert.Equal("00:25", game.Gift.TimerText);

        // About half a second is left after this step, so the claw must still be golden; the next
        // full second carries it past the end.
        game.Game.Host.Advance(24.5f);
        Assert.True(game.Game.Claw.IsGolden);
        Assert.NotEqual(GiftTimer.ReadyText, game.Gift.TimerText);
        game.Game.Host.Advance(1f);
        Assert.False(game.Game.Claw.IsGolden);
        Assert.Equal(GiftTimer.ReadyText, game.Gift.TimerText);
        Assert.True(game.Gift.GiftButton.IsInteractable());
        // The golden time comes to about 25 s, what was left after the video, and not the 30 of
        // the wheel.
        Assert.InRange(game.Gift.GoldenSeconds, 24.8f, 25.2f);
        Assert.Equal(1, game.Gift.WheelsTaken);
    }

    [Fact]
    public void A_declined_video_leaves_the_claw_normal_and_the_button_clickable_while_the_countdown_runs()
    {
        var game = new GiftFixture().TakeAt(2);
        game.Game.Ads.Close(rewarded: false);
        game.Game.Host.Advance(1f);

        Assert.False(game.Game.Claw.IsGolden);
        Assert.True(game.Gift.GiftButton.IsInteractable());
        // The middle point gives 90 s. A little over one second has passed, and rounding up the
        // remainder gives 89 s.
        Assert.Equal("01:29", game.Gift.TimerText);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message == GiftTimer.NotRewardedWarning);

        // Tapped again, it spins the wheel again.
        game.OpenWheel();
    }

    [Fact]
    public void Toys_switched_on_in_golden_mode_pay_double_and_the_dive_shows_the_golden_countdown()
    {
        var game = new GiftFixture(new FixedUpgrades(20, 10)).TakeAt(2);
        game.Game.Ads.Close(rewarded: true);
        var clock = SceneManager.FindObjectOfType<GoldenClock>()!;
        game.Game.Host.Frames(1);
        Assert.False(clock.IsShown); // the gift button counts on the main screen

        // The dive starts only after the reward, so its toys are switched on while the claw is
        // golden and carry the doubled price before any catch.
        game.Game.Catching();
        Assert.True(clock.IsShown);
        Assert.Equal(CountdownText.Format(game.Gift.SecondsLeft), clock.TimeText);
        // The dive switched its toys on under the golden claw.
        var moving = game.Game.Scene.Blocks.EnabledBlocks.SelectMany(b => b.SpawnedToys)
            .Where(t => t.Status == ToyStatus.moving && t.Type == ToyType.common).ToList();
        // Without this check the price comparison would also pass with no common toy in play.
        Assert.NotEmpty(moving);
        Assert.All(moving, t => Assert.Equal(2 * t.DefaultPrice, t.Price));
        var toy = moving[0];
        toy.PickUpToy(game.Game.Claw.Collider2D);
        Assert.Equal(2 * toy.DefaultPrice, MoneyController.SessionMoney);

        // The finish screen's title has the badge's place; the claw is still golden there.
        game.Game.RunUntil(() => game.Game.UI.CurrentGroup is FinishUI, 60f, "the dive's end");
        game.Game.Host.Frames(1);
        Assert.True(game.Game.Claw.IsGolden);
        Assert.False(clock.IsShown);
    }
}

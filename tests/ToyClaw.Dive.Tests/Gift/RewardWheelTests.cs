using Scripts.RVModule;
using ToyClaw.Scenes;

namespace ToyClaw.Tests.Gift;

/// <summary>The reward wheel over the main screen: which point the arrow picks, the no-thanks reveal, the sweep.</summary>
public class RewardWheelTests
{
    // Points sit at -336, -168, 0, 168, 336 on the bar, scoring 30, 60, 90, 60, 30.
    [Theory]
    [InlineData(-336f, 0)]
    [InlineData(-200f, 1)]
    [InlineData(-252f, 1)] // halfway between the first two: the later one
    [InlineData(84f, 3)]   // halfway between the middle and the fourth
    [InlineData(400f, 4)]
    public void The_take_picks_the_point_nearest_the_arrow_and_of_two_equally_near_the_later(float arrowX, int expected)
    {
        var game = new GiftFixture().OpenWheel().HoldArrowAt(arrowX);

        var picked = game.Wheel.Closest()!;

        Assert.Same(game.Wheel.points[expected], picked);
        game.Game.Tap(game.Wheel.TakeRewardButton);
        game.Game.Host.Frames(1);
        Assert.Equal(GiftLayout.PointScores[expected], game.Gift.SecondsLeft, 0.1f);
    }

    [Fact]
    public void A_wheel_without_points_logs_an_error_and_closes_without_a_reward()
    {
        var game = new GiftFixture().OpenWheel();
        game.Wheel.points = [];

        game.Game.Tap(game.Wheel.TakeRewardButton);
        game.Game.Host.Frames(1);

        Assert.False(game.Wheel.GameObject.ActiveSelf);
        Assert.Empty(game.Game.Ads.Shown);
        Assert.Contains(game.Game.Errors, e => e.Message.Contains("no reward points"));
    }

    [Fact]
    public void No_thanks_shows_after_2_s_and_a_take_before_that_never_shows_it()
    {
        var early = new GiftFixture().OpenWheel();
        early.Game.Host.Advance(1.5f);
        Assert.False(early.Wheel.NoThanks.GameObject.ActiveSelf);
        early.Game.Tap(early.Wheel.TakeRewardButton);
        early.Game.Ads.Close(rewarded: false);
        early.Game.Host.Advance(3f);
        Assert.False(early.Wheel.NoThanks.GameObject.ActiveSelf);

        var late = new GiftFixture().OpenWheel();
        late.Game.Host.Advance(1.9f);
        Assert.False(late.Wheel.NoThanks.GameObject.ActiveSelf);
        late.Game.Host.Advance(0.2f);
        Assert.True(late.Wheel.NoThanks.GameObject.ActiveSelf);

        // No thanks just closes the wheel; the arrow sweeps on, and nothing is paid or shown.
        var before = late.ArrowPosition;
        late.Game.Tap(late.Wheel.NoThanks);
        late.Game.Host.Advance(0.3f);
        Assert.False(late.Wheel.GameObject.ActiveSelf);
        Assert.NotEqual(before, late.ArrowPosition);
        Assert.Empty(late.Game.Ads.Shown);
        Assert.True(late.Gift.IsReady);
    }

    [Fact]
    public void The_arrow_sweeps_to_both_ends_and_back_and_test_pause_freezes_it_exactly_2_s()
    {
        var game = new GiftFixture().OpenWheel();
        var xs = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            game.Game.Host.Frames(1);
            xs.Add(game.ArrowPosition.X);
        }
        // One sweep (interval + 4 half-speeds) lasts 3.35 s: the arrow reached both end points.
        Assert.InRange(xs.Min(), GiftLayout.PointX[0] - 0.5f, GiftLayout.PointX[0] + 5f);
        Assert.InRange(xs.Max(), GiftLayout.PointX[^1] - 5f, GiftLayout.PointX[^1] + 0.5f);

        game.Game.Host.Advance(0.4f);
        game.Arrow.TestPause();
        var frozen = game.ArrowPosition;
        game.Game.Host.Advance(ArrowSweep.TestPauseSeconds - 0.05f);
        Assert.Equal(frozen, game.ArrowPosition);
        game.Game.Host.Advance(0.1f);
        Assert.NotEqual(frozen, game.ArrowPosition);
        // It goes on from where it stopped, not from a jump.
        Assert.InRange(MathF.Abs(game.ArrowPosition.X - frozen.X), 0.01f, 60f);
    }

    [Theory]
    [InlineData(0f, 30f, 30f)]
    [InlineData(170f, -170f, 20f)]
    [InlineData(-170f, 170f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 190f, 180f)]
    public void The_rotating_arrow_turns_the_shortest_way(float from, float to, float turn)
    {
        Assert.Equal(turn, ArrowRotateController.ShortestDelta(from, to), 3);
    }
}

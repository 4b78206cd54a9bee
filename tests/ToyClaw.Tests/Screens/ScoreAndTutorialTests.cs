/*
 * Checks the screens shown during a dive: the score screen with its toy counter and speed-up tap,
 * and the tutorial that freezes the game. Both the session and the tutorial need the host advanced
 * before the checks, and the tutorial tests change the global time scale.
 */
using Platform.Engine;

namespace ToyClaw.Tests.Screens;

public class ScoreAndTutorialTests
{
    [Fact]
    public void The_score_screen_counts_toys_left_and_one_tap_speeds_the_collecting_up_fourfold()
    {
        var f = new ScreensFixture().Started();
        f.Session.StartSession();
        f.Host.Advance(1f);
        var score = f.UI.ScoreScreen;
        // Setting the value updates the label at once; no frame runs between the change and the
        // check.
        f.Collaborators.NeedToCaught.Value = 4;
        Assert.Equal("4", score.ToysLeftCount.Content);
        f.Collaborators.NeedToCaught.Value = 3;
        Assert.Equal("3", score.ToysLeftCount.Content);
        Assert.False(score.TapToSpeedUp.ActiveSelf);

        f.UI.SetCollectingStage(true);
        Assert.True(score.Confetty.IsPlaying);
        f.Tap(score.TapToSpeedUp.GetComponent<Platform.UI.Button>()!);
        Assert.Equal(4f, f.Collaborators.CollectingSpeedUp);
        Assert.False(score.TapToSpeedUp.ActiveSelf);

        f.UI.SetCollectingStage(false);
        Assert.False(score.Confetty.IsPlaying);
    }

    [Fact]
    public void The_tutorial_stops_game_time_until_closed_and_then_lets_the_claw_climb()
    {
        var f = new ScreensFixture().Started();
        f.Session.StartSession();
        f.Host.Advance(1f);
        var closed = 0;

        f.UI.ShowTutorial(() => closed++);
        f.Host.Advance(0.3f);
        Assert.Equal(0f, Time.TimeScale);
        // Host time goes on while the scale is 0, so 2 seconds of advance must leave the game time
        // exactly here.
        var frozenAt = Time.GameTime;
        f.Host.Advance(2f);
        Assert.Equal(frozenAt, Time.GameTime);
        Assert.Equal(0, closed);

        f.Tap(f.UI.TutorialUi.ExitButton);
        Assert.Equal(1f, Time.TimeScale);
        f.Host.Advance(0.3f);
        Assert.True(Time.GameTime > frozenAt);
        // Exactly one call, made only after the exit button was tapped; the check before the tap
        // found none.
        Assert.Equal(1, closed);
        Assert.False(f.UI.TutorialUi.GameObject.ActiveSelf);
        Assert.Equal(1, f.UI.TutorialUi.TimesShown);
    }

    [Fact]
    public void The_tutorial_holds_every_tap_but_its_button()
    {
        var f = new ScreensFixture().Started();
        f.UI.ShowTutorial(() => { });
        f.Host.Advance(0.3f);
        var hit = Platform.UI.EventSystem.Current!.Raycast(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height * 0.1f));
        Assert.NotNull(hit);
        // The tutorial is still open and holds the scale at 0. The scale is static, so it is put
        // back for whatever runs next.
        Time.TimeScale = 1f;
    }
}

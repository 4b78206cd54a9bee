/*
 * Checks which screen is up and current as screens are shown one after another, what the launch
 * darkening covers, what a tap can hit, and how often each screen is counted as shown. Each test
 * builds its own ScreensFixture; most call Started to run past the start-up frames, while the
 * darkening test steps those frames itself. Assertions about a Show come after Host.Advance, once
 * frames have run. Raycasts on EventSystem.Current give what a tap at that point would reach.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace ToyClaw.Tests.Screens;

public class ScreenControllerTests
{
    /// <summary>
    /// The doubled names show a screen that is already up, and the longer runs come back to one
    /// shown earlier.
    /// </summary>
    public static TheoryData<string[]> ShowSequences => new()
    {
        new[] { "main" },
        new[] { "score" },
        new[] { "main", "score", "finish", "main" },
        new[] { "finish", "finish" },
        new[] { "main", "main" },
        new[] { "score", "main", "score" },
    };

    [Theory]
    [MemberData(nameof(ShowSequences))]
    public void Exactly_one_screen_is_up_and_current_after_any_show(string[] shows)
    {
        var f = new ScreensFixture().Started();
        foreach (var show in shows)
        {
            // A name other than "main" or "score" selects the finish screen, so another screen
            // needs its own arm before a sequence can name it.
            UIGoup shown = show switch { "main" => f.UI.MainScreen, "score" => f.UI.ScoreScreen, _ => f.UI.FinishScreen };
            shown.Show();
            f.Host.Advance(1f);
            Assert.Equal([shown], f.ActiveScreens);
            Assert.Same(shown, f.UI.CurrentGroup);
            Assert.Equal(show == "main", f.UI.IsMainScreenCurrent);
        }
    }

    [Fact]
    public void Screens_shown_in_one_frame_leave_the_last_one_up()
    {
        ContractScreen offline = null!, bonus = null!;
        // The callback runs inside the constructor, after the scene is built and before its first
        // frame, so both variables are set by the time Started runs.
        var f = new ScreensFixture(ui =>
        {
            offline = ContractScreen.Into(ui, UIController.OfflineIndex);
            bonus = ContractScreen.Into(ui, UIController.DailyBonusIndex);
        }).Started();
        // The launch's idle step showed the main screen, then the daily bonus over it.
        Assert.Same(bonus, f.UI.CurrentGroup);
        Assert.Equal([bonus], f.ActiveScreens);

        f.UI.MainScreen.Show();
        f.Host.Advance(1f);
        // No frame runs between these two calls, so only their order can decide which screen stays
        // up.
        offline.Show();
        bonus.Show();
        f.Host.Advance(1f);
        Assert.Same(bonus, f.UI.CurrentGroup);
        Assert.Equal([bonus], f.ActiveScreens);
        Assert.False(offline.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_start_up_darkening_covers_the_first_frames_and_fades_after()
    {
        var f = new ScreensFixture();
        var splash = f.UI.FakeSplash!;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        for (var frame = 0; frame < 8; frame++)
        {
            f.Host.Frame();
            Assert.True(splash.GameObject.ActiveInHierarchy);
            Assert.Equal(1f, splash.Alpha);
            Assert.Same(splash, EventSystem.Current!.Raycast(centre)); // a tap now never starts a dive
        }
        f.Host.Frames(3);
        f.Host.Advance(0.1f);
        Assert.InRange(splash.Alpha, 0.01f, 0.99f);
        f.Host.Advance(0.2f);
        Assert.False(splash.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void On_the_main_screen_only_its_buttons_take_a_tap_and_during_a_dive_only_the_speed_up()
    {
        var f = new ScreensFixture().Started();
        var shaft = new Vector2(Screen.Width / 2f, Screen.Height * 0.45f);
        Assert.Null(EventSystem.Current!.Raycast(shaft));
        Assert.NotNull(EventSystem.Current.Raycast(ScreensFixture.CentreOf(f.UI.MainScreen.ToysButton.RectTransform)));

        f.Session.StartSession();
        f.Host.Advance(1f);
        // Probes ten heights up the centre column, from 0.05 to about 0.95 of the screen.
        for (var y = 0.05f; y < 1f; y += 0.1f)
            Assert.Null(EventSystem.Current.Raycast(new Vector2(Screen.Width / 2f, Screen.Height * y)));
    }

    [Fact]
    public void Show_counts_follow_the_screens_shown()
    {
        var f = new ScreensFixture().Started();
        f.Dive(10); // the install's first dive ends on the descending offer
        f.Host.Advance(4.5f);
        f.Tap(f.UI.FinishScreen.NoThanks);
        f.Host.Advance(1f);
        var counts = f.UI.ShowCounts.ToDictionary(c => c.Screen, c => c.Shown);
        // The main screen counts twice: once at launch and once on the return from the finish
        // screen.
        Assert.Equal(2, counts["MainUI"]);
        Assert.Equal(1, counts["ScoreUI"]);
        Assert.Equal(1, counts["FinishUI"]);
        Assert.Equal(0, counts["DailyBonusUI"]);
        Assert.Equal(0, counts["TutorialUI"]);
    }
}

/*
 * Checks the press zones Cheat_Button and CheatEncryptedEvents, which act after a hold of about
 * five seconds of game time if the remote switches allow it. Tests of the zones alone build a
 * LoopFixture through MainScreen, find the zone in the scene and press it, usually with Hold. They
 * then read the result from the money balance, the log or the recorded analytics. The last two
 * tests run a WiredGame instead and look at the QA overlay. The balance and the time scale are
 * static, so tests that expect an exact balance set it first.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Tessar;
using ToyClaw.Tests.Loop;
using ToyClaw.Tests.Wiring;

namespace ToyClaw.Tests.Tessar;

public class DebugZoneTests
{
    static Vector2 Centre(Component zone) => RectTransform.Of(zone.GameObject).ScreenRect.Center;

    /// <summary>Presses the zone, holds it for <paramref name="gameSeconds"/> of game time, releases.</summary>
    static void Hold(Platform.Hosting.HeadlessHost host, Component zone, float gameSeconds)
    {
        // The frame after the press lets the zone take it before time moves on, and the frame
        // after the release lets the zone handle the lift. Without them a test could judge a state
        // the zone has not reached yet.
        host.PointerDown(Centre(zone));
        host.Frame();
        Assert.True(host.AdvanceGameTime(gameSeconds));
        host.PointerUp(Centre(zone));
        host.Frame();
    }

    static LoopFixture MainScreen(params (string Key, string Value)[] remote)
    {
        // Remote values go in before the main screen is asked for and before any press. With no
        // pairs given, the remote defaults stay in force. The assertion stops a test early if the
        // screen that carries the zones is not up.
        var loop = new LoopFixture();
        foreach (var (key, value) in remote) loop.Remote.Set(key, value);
        Assert.True(loop.UI.MainScreen.GameObject.ActiveInHierarchy);
        return loop;
    }

    [Fact]
    public void A_press_released_before_five_seconds_only_logs()
    {
        var loop = MainScreen(("activate_cheat_zone", "1"), ("debug_max", "1"));
        var zone = SceneManager.FindObjectOfType<Cheat_Button>()!;
        MoneyController.Money.Value = 100;

        // 4.9 seconds stays just under the five-second limit, so the switches are on and only the
        // short hold can explain the unchanged balance. The log shows that the press and release
        // did reach the zone.
        Hold(loop.Host, zone, 4.9f);
        loop.Host.Frames(2);

        Assert.Equal(100, MoneyController.Money.Value);
        Assert.True(Log.Contains(LogLevel.Information, "<color=red> OnPointerDown </color>"));
        Assert.True(Log.Contains(LogLevel.Information, "<color=red> OnPointerUp </color>"));
        Assert.False(Log.Contains(LogLevel.Information, "<color=red> ShowDebuggerWindow </color>"));
        Assert.False(zone.IsHolding);
    }

    /// <summary>
    /// Row one is a plain sum. The other two start so high that adding CheatMoney reaches or passes
    /// long.MaxValue; from long.MaxValue - 5 there is room for just 5 more. The balance has to stop
    /// at the limit instead of wrapping round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(100L, 100L + Cheat_Button.CheatMoney)]
    [InlineData(long.MaxValue - 5, long.MaxValue)]
    [InlineData(9 * Cheat_Button.CheatMoney + 8, long.MaxValue)]
    public void The_cheat_zone_adds_its_money_once_stopping_at_the_balance_s_limit_and_opens_nothing_else(long before, long after)
    {
        var loop = MainScreen(("activate_cheat_zone", "1"));
        var zone = SceneManager.FindObjectOfType<Cheat_Button>()!;
        MoneyController.Money.Value = before;

        Hold(loop.Host, zone, 5.2f);
        // The extra frames give a zone that paid again after the release a chance to show it, as
        // the balance would then be too high in the first row.
        loop.Host.Frames(5);

        Assert.Equal(after, MoneyController.Money.Value);
        Assert.True(Log.Contains(LogLevel.Information, "<color=red> ShowDebuggerWindow </color>"));
        // Neither the debugger nor the install check was asked for.
        Assert.False(Log.Contains(LogLevel.Warning, "Cheat_Button: no mediation debugger in this run"));
        Assert.Equal("", zone.andoridInstaller!.Report);
    }

    [Fact]
    public void With_the_remote_defaults_a_long_press_changes_nothing()
    {
        var loop = MainScreen();
        MoneyController.Money.Value = 100;

        // Six seconds is well past the limit, so what keeps both zones quiet here is the missing
        // switches and not the length of the hold.
        Hold(loop.Host, SceneManager.FindObjectOfType<Cheat_Button>()!, 6f);
        Hold(loop.Host, SceneManager.FindObjectOfType<CheatEncryptedEvents>()!, 6f);

        Assert.Equal(100, MoneyController.Money.Value);
        Assert.False(Log.Contains(LogLevel.Information, "<color=red> ShowDebuggerWindow </color>"));
        Assert.Empty(SceneManager.FindObjectOfType<CheatEncryptedEvents>()!.ParsedTokens);
    }

    [Fact]
    public void Stopped_game_time_holds_the_timer()
    {
        var loop = MainScreen(("activate_cheat_zone", "1"));
        var zone = SceneManager.FindObjectOfType<Cheat_Button>()!;
        MoneyController.Money.Value = 100;
        loop.Host.PointerDown(Centre(zone));
        loop.Host.Frame();

        // At scale zero the 30 seconds pass without moving game time. The finger stays down, so
        // the hold must neither complete nor be dropped.
        Time.TimeScale = 0f;
        loop.Host.Advance(30f);
        Assert.Equal(100, MoneyController.Money.Value);
        Assert.True(zone.IsHolding);

        Time.TimeScale = 1f;
        // Game time runs again with the same press still held, and 5.1 seconds complete it. The
        // money arrives without any release, so the timer pays and not the lift.
        Assert.True(loop.Host.AdvanceGameTime(5.1f));
        Assert.Equal(100 + Cheat_Button.CheatMoney, MoneyController.Money.Value);
    }

    [Fact]
    public void The_event_zone_reads_the_remote_tokens_and_sends_nothing()
    {
        var loop = MainScreen(("activate_event_zone", "1"), ("encrypted_events", "aaa;;bbb;"));
        var analytics = (AnalyticsRecorder)loop.Seams.Analytics;
        var sentBefore = analytics.Events.Count;
        var zone = SceneManager.FindObjectOfType<CheatEncryptedEvents>()!;

        Hold(loop.Host, zone, 5.2f);

        // Splitting "aaa;;bbb;" at each semicolon keeps the empty pieces: one between the doubled
        // separators and one after the last, which makes four tokens. The same four reach the
        // install tracker's list, while the count of ordinary analytics events stays as it was
        // before the hold.
        Assert.Equal(["aaa", "", "bbb", ""], zone.ParsedTokens);
        Assert.Equal(["aaa", "", "bbb", ""], analytics.InstallTrackerEvents);
        Assert.Equal(sentBefore, analytics.Events.Count);
    }

    [Fact]
    public void The_zones_leave_the_machine_free_to_start_a_dive()
    {
        var loop = MainScreen(("activate_cheat_zone", "1"));
        var zone = SceneManager.FindObjectOfType<Cheat_Button>()!;

        // The tap goes to the shaft with the cheat zone switched on. The dive starts and the zone
        // holds no press, so the zone does not take input meant for the machine.
        loop.TapShaft();
        loop.Host.Frames(3);

        Assert.False(zone.IsHolding);
        Assert.Equal(SessionState.Running, SessionController.Instance!.CurrentSessionState);
    }

    [Fact]
    public void With_every_switch_on_the_cheat_zone_opens_the_qa_overlay_with_the_install_s_data()
    {
        using var game = new WiredGame([], new Dictionary<string, string>
        {
            ["activate_cheat_zone"] = "1", ["debug_max"] = "1", ["installReffererEnabled"] = "1", ["odo_ad_delay"] = "45",
        });
        // The overlay is checked from the idle state, once start-up is over, so that a closed
        // overlay beforehand means the hold is what opens it.
        Assert.True(game.RunUntil(() => SessionController.Instance!.CurrentSessionState == SessionState.Idle));
        var overlay = game.Ads.QaOverlay;
        Assert.False(overlay.IsOpen);

        Hold(game.Host, SceneManager.FindObjectOfType<Cheat_Button>()!, 5.2f);
        game.Host.Frames(2);

        Assert.True(overlay.IsOpen);
        var text = overlay.Text;
        Assert.Contains("interstitial: ", text);
        Assert.Contains("pattern [2;2]", text);
        Assert.Contains("device id " + game.Start.Services.Attribution.DeviceId, text);
        Assert.Contains("loading_started", text);
        // An earlier run's activated value is read from the cache; the rest are defaults.
        Assert.Contains("[cached]  odo_ad_delay = 45\n", text);
        Assert.Contains("[default] odo_allow_ad = 0\n", text);
        // Splitting at line breaks checks every row of the report against the width limit, so a
        // new entry that is too long fails here.
        Assert.DoesNotContain(text.Split('\n'), line => line.Length > QaReport.LineWidth);
        // The starting balance is not set in this test, so only a lower bound can be checked: the
        // cheat's money was added as well as the overlay opened.
        Assert.True(MoneyController.Money.Value >= Cheat_Button.CheatMoney);

        game.Tap(overlay.View.CloseButton);
        Assert.False(overlay.IsOpen);
    }

    [Fact]
    public void The_open_overlay_lets_a_dive_start_under_it_and_scrolls_from_its_strip()
    {
        using var game = new WiredGame([]);
        Assert.True(game.RunUntil(() => SessionController.Instance!.CurrentSessionState == SessionState.Idle));
        var overlay = game.Ads.QaOverlay;
        overlay.Open();
        game.Host.Frames(2);
        var scroll = overlay.View.Scroll;
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);

        var strip = RectTransform.Of(overlay.View.ScrollStrip.GameObject).ScreenRect.Center;
        game.Host.PointerDown(strip);
        game.Host.Frame();
        // Ten steps of 40 drag the finger 400 downwards in all, with a frame after each so the
        // scroll view follows a moving finger and not a single jump. The position starts at 0 and
        // has to grow.
        for (var i = 1; i <= 10; i++)
        {
            game.Host.PointerMove(strip - new Vector2(0, 40 * i));
            game.Host.Frame();
        }
        game.Host.PointerUp(strip - new Vector2(0, 400));
        game.Host.Frame();
        Assert.True(scroll.VerticalNormalizedPosition > 0f);
        // The drag on the strip must not pass through as a tap on the machine, so the session is
        // still idle. The tap on the shaft that follows does start a dive, with the overlay still
        // open.
        Assert.Equal(SessionState.Idle, SessionController.Instance!.CurrentSessionState);

        game.Host.Tap(LoopFixture.Shaft);
        Assert.True(game.RunUntil(() => SessionController.Instance!.CurrentSessionState == SessionState.Running));
        Assert.True(overlay.IsOpen);
    }
}

using System.Numerics;
using Platform.Raylib;

namespace ToyClaw.Tests.Loop;

/// <summary>
/// Clicks whose press and release land in the same frame (a touchpad tap, a quick click) count as
/// taps: through the headless host, and through the window's mouse queue when the window library saw
/// the press and release in one read or missed both and only the raw button events tell.
/// </summary>
public class QuickClickTests
{
    public static TheoryData<string> Paths => ["headless", "window: press and release in one read", "window: click between reads"];

    static void Click(LoopFixture game, string path, Vector2 at)
    {
        var mouse = new MousePointer();
        switch (path)
        {
            case "headless":
                game.Host.Click(at);
                return;
            case "window: press and release in one read":
                mouse.Queue(new MouseFrame(at, Inside: true, Pressed: true, Down: false));
                break;
            default:
                mouse.Queue(new MouseFrame(at, Inside: true, Pressed: false, Down: false, ClickBetweenReads: true));
                break;
        }
        game.Host.Frame();
    }

    [Theory, MemberData(nameof(Paths))]
    public void A_same_frame_click_on_the_main_screen_dives_and_one_on_claim_pays(string path)
    {
        var game = new LoopFixture();
        var before = MoneyController.Money.Value;

        Click(game, path, LoopFixture.Shaft);
        game.Host.Advance(1f);
        Assert.Equal(SessionState.Running, game.Session.CurrentSessionState);

        game.RunUntil(() => game.Session.CurrentSessionState == SessionState.Finished, 60f, "the finish");
        game.Host.Advance(0.5f);
        var earned = MoneyController.SessionMoney;
        var finish = Assert.IsType<FinishUI>(game.UI.CurrentGroup);

        Click(game, path, finish.ClaimCoins.RectTransform.ScreenRect.Center);
        game.Host.Advance(1f);
        Assert.Equal(before + earned, MoneyController.Money.Value);
        Assert.IsType<MainUI>(game.UI.CurrentGroup);
    }
}

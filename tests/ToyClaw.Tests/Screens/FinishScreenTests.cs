using Platform.Engine;

namespace ToyClaw.Tests.Screens;

public class FinishScreenTests
{
    static bool DescendingOffered(ScreensFixture f) => f.UI.FinishScreen.DescRv.GameObject.ActiveSelf;

    [Fact]
    public void The_descending_offer_comes_every_desc_rv_dives_and_moves_next_on()
    {
        var f = new ScreensFixture().Started();
        var offered = new List<bool>();
        var nexts = new List<int>();
        for (var dive = 1; dive <= 6; dive++)
        {
            f.Dive(5);
            Assert.Equal(dive, f.Storage.GetValue("gameCount", 0));
            offered.Add(DescendingOffered(f));
            nexts.Add(f.Storage.GetValue("next", 0));
            var finish = f.UI.FinishScreen;
            Assert.NotEqual(offered[^1], finish.ClaimCoins.GameObject.ActiveSelf);
            Assert.Equal(!offered[^1], finish.DoubleCoins.GameObject.ActiveSelf ^ finish.TripleCoins.GameObject.ActiveSelf);
            if (offered[^1]) f.Host.Advance(4.5f);
            f.Tap(offered[^1] ? finish.NoThanks : finish.ClaimCoins);
            f.Host.Advance(1f);
        }
        Assert.Equal([true, false, true, false, true, false], offered);
        Assert.Equal([2, 2, 4, 4, 6, 6], nexts);
    }

    [Theory]
    [InlineData("two")]
    [InlineData("")]
    [InlineData("2.5")]
    [InlineData("99999999999")]
    public void A_desc_rv_that_is_not_a_whole_number_means_no_descending_offer(string remote)
    {
        var f = new ScreensFixture().Started();
        f.Remote.Values["desc_rv"] = remote;
        f.Dive(5);
        Assert.False(DescendingOffered(f));
        Assert.True(f.UI.FinishScreen.ClaimCoins.GameObject.ActiveSelf);
        Assert.Equal(0, f.Storage.GetValue("next", 0));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"desc_rv\" is not a whole number"));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(100f, true)]
    public void The_triple_show_chance_picks_the_double_or_triple_offer(float chance, bool doubleOffered)
    {
        var f = new ScreensFixture().Started();
        f.UI.FinishScreen.TripleShowChance = chance;
        f.Storage.SetValue("next", 1000);
        for (var i = 0; i < 20; i++)
        {
            f.UI.FinishScreen.Show();
            Assert.Equal(doubleOffered, f.UI.FinishScreen.DoubleCoins.GameObject.ActiveSelf);
            Assert.NotEqual(doubleOffered, f.UI.FinishScreen.TripleCoins.GameObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(1234567L)]
    public void Claiming_x1_adds_exactly_the_session_money_once_and_returns_to_idle(long earned)
    {
        var f = new ScreensFixture().Started();
        f.Storage.SetValue("next", 1000);
        var before = MoneyController.Money.Value;
        f.Dive(earned);
        Assert.Equal("$" + earned, f.UI.FinishScreen.MoneyText.Content);

        f.Tap(f.UI.FinishScreen.ClaimCoins);
        f.Tap(f.UI.FinishScreen.ClaimCoins); // a second tap while the screen fades out
        f.Host.Advance(1f);

        Assert.Equal(before + earned, MoneyController.Money.Value);
        Assert.Equal(0, MoneyController.SessionMoney);
        Assert.Equal(SessionState.Idle, f.Session.CurrentSessionState);
        Assert.True(f.UI.IsMainScreenCurrent);
        Assert.Equal([f.UI.MainScreen], f.ActiveScreens);
        Assert.Equal(1, f.Ads.InterstitialsAsked);
        Assert.Equal("$" + AbbrevationUtility.AbbreviateNumber(before + earned), f.UI.MainScreen.MoneyText.Content);
    }

    [Fact]
    public void Without_a_video_the_multiplied_claims_do_nothing()
    {
        var f = new ScreensFixture().Started();
        f.Storage.SetValue("next", 1000);
        f.Dive(50);
        var before = MoneyController.Money.Value;
        var offer = f.UI.FinishScreen.DoubleCoins.GameObject.ActiveSelf ? f.UI.FinishScreen.DoubleCoins : f.UI.FinishScreen.TripleCoins;
        f.Tap(offer);
        f.Host.Advance(1f);
        Assert.Empty(f.Ads.Shown);
        Assert.Equal(before, MoneyController.Money.Value);
        Assert.Same(f.UI.FinishScreen, f.UI.CurrentGroup);
    }

    [Theory]
    [InlineData(0f, "RV_Tripple_Session_Coins", 3, "RV_Triple_Score")]
    [InlineData(100f, "RV_Double_Session_Coins", 2, "RV_Double_Score")]
    public void A_rewarded_video_pays_its_factor_and_reports_it(float chance, string placement, int factor, string scoreEvent)
    {
        var f = new ScreensFixture().Started();
        f.Storage.SetValue("next", 1000);
        f.UI.FinishScreen.TripleShowChance = chance;
        f.Ads.RVAvailable = true;
        f.Dive(40);
        var before = MoneyController.Money.Value;
        f.Tap(factor == 2 ? f.UI.FinishScreen.DoubleCoins : f.UI.FinishScreen.TripleCoins);
        Assert.Equal([placement], f.Ads.Shown);

        f.Ads.Close(rewarded: true);
        f.Host.Advance(1f);
        Assert.Equal(before + factor * 40, MoneyController.Money.Value);
        Assert.True(f.UI.IsMainScreenCurrent);
        Assert.Equal([new("watched_rv", "rv_name", placement), new(scoreEvent, "", "")], f.Analytics.Events.TakeLast(2));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_keeps_the_offer()
    {
        var f = new ScreensFixture().Started();
        f.Storage.SetValue("next", 1000);
        f.UI.FinishScreen.TripleShowChance = 100f;
        f.Ads.RVAvailable = true;
        f.Dive(40);
        var before = MoneyController.Money.Value;
        f.Tap(f.UI.FinishScreen.DoubleCoins);
        f.Ads.Close(rewarded: false);
        f.Host.Advance(1f);
        Assert.Equal(before, MoneyController.Money.Value);
        Assert.Same(f.UI.FinishScreen, f.UI.CurrentGroup);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Reward was not received"));

        f.Tap(f.UI.FinishScreen.ClaimCoins);
        Assert.Equal(before + 40, MoneyController.Money.Value);
    }

    [Theory]
    [InlineData(0.5f, 5)]
    [InlineData(1.5f, 4)]
    [InlineData(3.5f, 2)]
    [InlineData(10f, 2)]
    public void The_descending_offer_pays_the_factor_shown_when_taken(float seconds, int factor)
    {
        var f = new ScreensFixture().Started();
        f.Ads.RVAvailable = true;
        f.Session.StartSession();
        f.Host.Advance(1f);
        MoneyController.SessionMoney = 30;
        f.Session.FinishSession();
        var before = MoneyController.Money.Value;
        f.Host.AdvanceGameTime(seconds);
        Assert.Equal(factor, f.UI.FinishScreen.DescRv.GetMultiplier());

        f.Tap(f.UI.FinishScreen.RvExtension);
        Assert.Equal(["desc__RV"], f.Ads.Shown);
        f.Ads.Close(rewarded: true);
        Assert.Equal(before + factor * 30, MoneyController.Money.Value);
        Assert.Equal(new RecordedAnalyticsEvent("desc__RV", "", ""), f.Analytics.Events[^1]);
        Assert.DoesNotContain(f.Analytics.Events, e => e.Name == "watched_rv");
    }

    [Fact]
    public void The_descending_countdown_reveals_no_thanks_only_when_it_ends()
    {
        var f = new ScreensFixture().Started();
        f.Session.StartSession();
        f.Host.Advance(1f);
        f.Session.FinishSession();
        var rv = f.UI.FinishScreen.DescRv;
        var shown = new List<(int Factor, bool NoThanks)>();
        f.Host.AdvanceGameTime(0.5f); // sample between the steps
        for (var t = 0; t < 6; t++)
        {
            shown.Add((rv.GetMultiplier(), rv.NoThanks.GameObject.ActiveSelf));
            f.Host.AdvanceGameTime(1f);
        }
        Assert.Equal([(5, false), (4, false), (3, false), (2, false), (2, true), (2, true)], shown);
    }
}

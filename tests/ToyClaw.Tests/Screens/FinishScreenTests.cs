/*
 * Drives the finish screen through whole dives and checks which offer it shows, what each claim
 * pays and where the player ends up. A test starts a ScreensFixture, sets storage, remote values,
 * video availability or chance, and then finishes a dive, since the screen makes its choice when
 * it is shown. Payment is measured as the change in MoneyController.Money. Host.Advance lets
 * screens change, and AdvanceGameTime moves the descending countdown. The stored "next" decides
 * whether the descending offer is due, so many tests set it to 1000 to get the double or triple
 * offer.
 */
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
        // With "desc_rv" at 2, the offer comes when the dive count is above "next", which then
        // moves on by 2. Dive 1 is above 0 and sets 2, dive 2 is not above 2, and dive 3 is and
        // sets 4.
        for (var dive = 1; dive <= 6; dive++)
        {
            f.Dive(5);
            Assert.Equal(dive, f.Storage.GetValue("gameCount", 0));
            offered.Add(DescendingOffered(f));
            nexts.Add(f.Storage.GetValue("next", 0));
            var finish = f.UI.FinishScreen;
            // The plain claim and the descending offer exclude each other. Without the descending
            // offer, exactly one of the double and triple buttons must show.
            Assert.NotEqual(offered[^1], finish.ClaimCoins.GameObject.ActiveSelf);
            Assert.Equal(!offered[^1], finish.DoubleCoins.GameObject.ActiveSelf ^ finish.TripleCoins.GameObject.ActiveSelf);
            // The button that declines the descending offer appears only after the countdown of
            // about four seconds, so tapping earlier would find nothing to tap.
            if (offered[^1]) f.Host.Advance(4.5f);
            f.Tap(offered[^1] ? finish.NoThanks : finish.ClaimCoins);
            f.Host.Advance(1f);
        }
        Assert.Equal([true, false, true, false, true, false], offered);
        Assert.Equal([2, 2, 4, 4, 6, 6], nexts);
    }

    /// <summary>
    /// Words, empty text and fractions fail as whole numbers, and 99999999999 fails because it
    /// exceeds the 32-bit maximum of 2147483647.
    /// </summary>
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
        // An unreadable value must also leave "next" alone, so the offer is still due once the
        // value can be read.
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
        // The money must be above zero, because a dive worth nothing shows neither multiplied
        // offer.
        MoneyController.SessionMoney = 10;
        // The choice is a matter of chance, so it is repeated: at 0 it must come out triple and at
        // 100 double, each of the 20 times.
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
        // The finish screen writes the amount in full, while the main screen below shows its total
        // abbreviated.
        Assert.Equal("$" + earned, f.UI.FinishScreen.MoneyText.Content);

        f.Tap(f.UI.FinishScreen.ClaimCoins);
        f.Tap(f.UI.FinishScreen.ClaimCoins); // a second tap while the screen fades out
        f.Host.Advance(1f);

        // Two taps may pay only once, and may ask for only one interstitial.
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
        // The chance is left at its default, so either offer may be up, and the test taps the one
        // that is.
        var offer = f.UI.FinishScreen.DoubleCoins.GameObject.ActiveSelf ? f.UI.FinishScreen.DoubleCoins : f.UI.FinishScreen.TripleCoins;
        f.Tap(offer);
        f.Host.Advance(1f);
        Assert.Empty(f.Ads.Shown);
        Assert.Equal(before, MoneyController.Money.Value);
        // The screen must stay, so that the player can still take the plain claim.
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
        // The factor covers the whole payment and does not come on top of the plain claim: 40 pays
        // 120 for triple and 80 for double.
        Assert.Equal(before + factor * 40, MoneyController.Money.Value);
        Assert.True(f.UI.IsMainScreenCurrent);
        // The order counts: the general video event comes first, then the one for the factor.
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

        // The session money must survive the unrewarded video, so the plain claim still pays the
        // full 40.
        f.Tap(f.UI.FinishScreen.ClaimCoins);
        Assert.Equal(before + 40, MoneyController.Money.Value);
    }

    /// <summary>
    /// The factor starts at 5, drops by one each second and stops at 2, so 3.5 s and 10 s give the
    /// same result.
    /// </summary>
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
        // The money is set between start and finish, so the screen opens with 30 to multiply.
        // Taken after 0.5 s, the offer pays 5 * 30 = 150.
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
        // This offer reports only under its own name, unlike the double and triple ones.
        Assert.DoesNotContain(f.Analytics.Events, e => e.Name == "watched_rv");
    }

    /// <summary>
    /// The three cases bring up the descending, the double and the triple offer in turn, so each
    /// layout is measured.
    /// </summary>
    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 100f)]
    [InlineData(false, 0f)]
    public void Every_button_of_the_finish_panel_sits_inside_it(bool descending, float tripleChance)
    {
        var f = new ScreensFixture().Started();
        if (!descending) f.Storage.SetValue("next", 1000);
        f.Ads.RVAvailable = true;
        f.UI.FinishScreen.TripleShowChance = tripleChance;
        f.Dive(40);
        f.Host.AdvanceGameTime(6f); // past the countdown, so the descending offer's plain claim is out too

        var panel = f.UI.FinishScreen.GameObject.GetComponentsInChildren<Platform.UI.Image>().Single(i => i.GameObject.Name == "Panel").RectTransform;
        var buttons = panel.GameObject.GetComponentsInChildren<Platform.UI.Button>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        // Without a minimum, the loop below would pass on an empty list and prove nothing.
        Assert.True(buttons.Count >= 2, $"{buttons.Count} buttons shown");
        var inside = panel.ScreenRect;
        foreach (var button in buttons)
        {
            var r = button.RectTransform.ScreenRect;
            // Touching the edge of the panel still counts as inside.
            Assert.True(r.X >= inside.X && r.XMax <= inside.XMax && r.Y >= inside.Y && r.YMax <= inside.YMax,
                $"'{button.GameObject.Name}' at {r} leaves the panel at {inside}");
        }
    }

    [Fact]
    public void The_descending_countdown_reveals_no_thanks_only_when_it_ends()
    {
        var f = new ScreensFixture().Started();
        f.Ads.RVAvailable = true;
        f.Dive(7);
        var rv = f.UI.FinishScreen.DescRv;
        var shown = new List<(int Factor, string Pays, bool NoThanks)>();
        f.Host.AdvanceGameTime(0.5f); // sample between the steps
        for (var t = 0; t < 6; t++)
        {
            shown.Add((rv.GetMultiplier(), rv.Amount.Content, rv.NoThanks.GameObject.ActiveSelf));
            f.Host.AdvanceGameTime(1f);
        }
        // The samples fall at 0.5 s, 1.5 s and so on, and each amount is the factor times 7. The
        // lowest factor is reached by 3.5 s, but the decline button is out only at 4.5 s, because
        // the last step runs its full second too.
        Assert.Equal([(5, "$35", false), (4, "$28", false), (3, "$21", false), (2, "$14", false), (2, "$14", true), (2, "$14", true)], shown);
    }

    [Theory]
    [InlineData(100f, 20L, "$40")]
    [InlineData(0f, 20L, "$60")]
    [InlineData(100f, 1L, "$2")]
    [InlineData(0f, 3000000000L, "$9000000000")] // past 32 bits
    public void Each_offer_shows_what_it_pays_and_the_plain_claim_names_the_amount(float chance, long money, string pays)
    {
        var f = new ScreensFixture().Started();
        f.Storage.SetValue("next", 1000);
        f.Ads.RVAvailable = true;
        f.UI.FinishScreen.TripleShowChance = chance;
        f.Dive(money);

        var finish = f.UI.FinishScreen;
        // Only 0 and 100 are passed as the chance, so comparing with 50 tells the two offers
        // apart.
        var offer = chance > 50f ? finish.DoubleOffer : finish.TripleOffer;
        Assert.True(offer.Button.GameObject.ActiveSelf);
        Assert.Equal(pays, offer.Amount!.Content);
        Assert.False(offer.SaysNoVideo);
        Assert.Equal("CLAIM $" + money, finish.ClaimLabel.Content);
    }

    [Fact]
    public void A_dive_worth_nothing_offers_only_the_plain_claim_and_leaves_the_descending_turn_for_later()
    {
        var f = new ScreensFixture().Started();
        f.Ads.RVAvailable = true;
        f.Dive(0);
        var finish = f.UI.FinishScreen;
        Assert.False(DescendingOffered(f));
        Assert.False(finish.DoubleCoins.GameObject.ActiveSelf);
        Assert.False(finish.TripleCoins.GameObject.ActiveSelf);
        Assert.True(finish.ClaimCoins.GameObject.ActiveSelf);
        // "next" stays at 0, so the descending turn is not used up: the following dive is the
        // second, 2 is above 0, and the offer comes then.
        Assert.Equal(0, f.Storage.GetValue("next", 0));

        f.Tap(finish.ClaimCoins);
        f.Host.Advance(1f);
        Assert.True(f.UI.IsMainScreenCurrent);
        f.Dive(5);
        Assert.True(DescendingOffered(f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_video_the_offer_says_so_and_the_plain_claim_is_there_at_once(bool descending)
    {
        var f = new ScreensFixture().Started();
        if (!descending) f.Storage.SetValue("next", 1000);
        f.Dive(30);
        var finish = f.UI.FinishScreen;
        var offer = descending ? finish.DescendingOffer
            : finish.DoubleCoins.GameObject.ActiveSelf ? finish.DoubleOffer : finish.TripleOffer;
        Assert.True(offer.SaysNoVideo);
        Assert.Equal("No video right now", offer.NoVideo.Content);
        var claim = descending ? finish.NoThanks : finish.ClaimCoins;
        // No game time has been advanced by the test here, so even the decline button of the
        // descending offer must be out without waiting for the countdown.
        Assert.True(claim.GameObject.ActiveInHierarchy);
        Assert.Equal("Claim $30", finish.NoThanksLabel.Content);

        var before = MoneyController.Money.Value;
        f.Tap(claim);
        f.Host.Advance(1f);
        // The plain claim pays the full 30 in both cases, whichever button carries it.
        Assert.Equal(before + 30, MoneyController.Money.Value);
    }
}

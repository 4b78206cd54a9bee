/*
 * Checks the screen that offers money earned while away, either as it is or multiplied for a
 * rewarded video. Offered builds the screen on an AdsUiBed, sets the static
 * MoneyController.OfflineMoney and returns once the fade-in is over. The tests then claim, let the
 * offer fail or tap twice, and compare the change in money, the cleared offline amount and the
 * screen shown next. Balances are compared as differences because the money is static too.
 */
using Tessar;
using Platform.Engine;
using ToyClaw.Tests.Ads;
using ToyClaw.Tests.Art;

namespace ToyClaw.Tests.AdsUi;

public class OfflineUITests(PaintedArt painted) : IClassFixture<PaintedArt>
{
    /// <summary>
    /// 50 minutes at 4 a minute make 200.
    /// </summary>
    const long Away50MinutesAt4 = 200;

    (AdsUiBed Bed, OfflineUI Screen) Offered(long amount, float tripleShowChance = 0f)
    {
        var bed = new AdsUiBed(painted.Art);
        var screen = OfflineUIBuilder.Build(bed.ScreenCanvas.RectTransform, bed.Kit(painted.Art), new ProviderAds(bed.Ads.Provider), bed.Analytics, bed.Screens);
        screen.Initialize();
        // The chance and the amount must both be set before Show, which picks the offer and writes
        // the amount.
        screen._tripleShowChance = tripleShowChance;
        bed.Screens.VisibleScreens.Add(screen.Hide);
        MoneyController.OfflineMoney = amount;
        screen.Show();
        // Runs slightly past the fade, so tests start from a fully opaque screen.
        bed.Host.Advance(OfflineUI.FadeSeconds + 0.05f);
        return (bed, screen);
    }

    /// <summary>
    /// A chance of 0 gives the triple offer and 100 the double one, so the value works as the
    /// chance of the double. Both ends are certain, which keeps the test free of randomness.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(100f, 2)]
    public void Exactly_one_multiplied_offer_shows_as_the_chance_says(float chance, int multiplier)
    {
        var (_, screen) = Offered(Away50MinutesAt4, chance);
        Assert.Equal(multiplier, screen.Multiplier);
        Assert.Equal(multiplier == 2, screen._doubleCoins.GameObject.ActiveSelf);
        Assert.Equal(multiplier == 3, screen._tripleCoins.GameObject.ActiveSelf);
        // The text shows the plain amount, 200, and not the multiplied one.
        Assert.Equal("$200", screen._moneyText.Content);
        Assert.Equal(1f, screen._offlineGroup.Alpha);
    }

    /// <summary>
    /// Columns are the claim, the money paid and the placement reported as watched. From 200, a
    /// plain claim pays 200 and a watched triple 200 × 3 = 600, while a video closed early pays 0:
    /// the plain amount is lost as well.
    /// </summary>
    public static TheoryData<string, long, string?> Claims => new()
    {
        { "x1", 200, null },
        { "x3 watched", 600, OfflineUI.TriplePlacement },
        { "x3 closed early", 0, null },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_pays_the_amount_once_and_returns_to_the_main_screen(string claim, long paid, string? watchedPlacement)
    {
        var (bed, screen) = Offered(Away50MinutesAt4);
        var before = MoneyController.Money.Value;

        if (claim == "x1")
        {
            bed.Tap(screen._claimCoins);
        }
        else
        {
            bed.Tap(screen._tripleCoins);
            bed.Host.Frames(1);
            Assert.NotNull(bed.Ads.Network.OpenAd);
            // Either 0.2 s past the end of the video, which earns the reward, or half of it, which
            // doesn't.
            bed.Host.Advance(claim == "x3 watched" ? AdsTestBed.VideoSeconds + 0.2f : AdsTestBed.VideoSeconds / 2);
            bed.TapClose();
            bed.Settle();
        }

        Assert.Equal(paid, MoneyController.Money.Value - before);
        Assert.Equal(0, MoneyController.OfflineMoney);
        Assert.Equal(["main"], bed.Screens.Shown);
        Assert.Equal(watchedPlacement is null ? [] : [new RecordedAnalyticsEvent("watched_rv", "rv_name", watchedPlacement)], bed.Analytics.Events);
        bed.Host.Advance(OfflineUI.FadeSeconds + 0.05f);
        Assert.False(screen.GameObject.ActiveSelf);
        // A claim that pays nothing must leave a warning behind, so the loss can be traced in the
        // log.
        if (paid == 0) Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("OfflineUI:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_tap_during_the_fade_out_pays_nothing()
    {
        var (bed, screen) = Offered(150);
        var before = MoneyController.Money.Value;

        // The screen stays up while it fades out, so the second tap can still land on the button;
        // the amount must be paid once, 150 and not 300.
        bed.Tap(screen._claimCoins);
        bed.Tap(screen._claimCoins);

        Assert.Equal(150, MoneyController.Money.Value - before);
    }

    [Fact]
    public void A_multiplied_offer_without_a_video_gives_the_amount_up()
    {
        var (bed, screen) = Offered(150);
        var before = MoneyController.Money.Value;
        bed.Ads.Connectivity.InternetAvailable = false;
        // Gives the offer's button time to notice the lost connection before its state is read.
        bed.Host.Frames(2);

        // The offer's reward button makes it inert; a press that still gets through starts nothing.
        Assert.False(screen._tripleCoins.Interactable);
        // Invoking the event directly goes round the Interactable check and so tests the screen's
        // own handling: no ad opens, the amount is cleared and the main screen returns.
        screen._tripleCoins.OnClick.Invoke();
        bed.Host.Frames(2);

        Assert.Null(bed.Ads.Network.OpenAd);
        Assert.Equal(0, MoneyController.Money.Value - before);
        Assert.Equal(0, MoneyController.OfflineMoney);
        Assert.Equal(["main"], bed.Screens.Shown);
    }

    [Fact]
    public void Show_before_initialisation_does_nothing()
    {
        var (_, screen) = Offered(150);
        // Offered has already shown the screen, so it is reset first; with the flag then cleared,
        // Show has to return without activating it.
        screen.Reset();
        screen.IsInitialized = false;

        screen.Show();

        Assert.False(screen.GameObject.ActiveSelf);
    }
}

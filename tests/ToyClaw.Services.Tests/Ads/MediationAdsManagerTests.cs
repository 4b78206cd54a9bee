/*
 * Runs the ads provider against a simulated ad network and checks loading, retries, the banner,
 * the counters and the start. AdsTestBed joins the host, remote values, connectivity and the
 * records of attribution and analytics; remote values are set before Started so that the start
 * sees them. Two helpers, AdsOf and Show, let the same test run for interstitials and rewarded
 * videos. Tests of interstitials set the pattern 0;0, so that Show gets its ad on the first
 * request.
 */
using Platform.Engine;
using Platform.Services.Ads;
using Tessar;

namespace ToyClaw.Tests.Ads;

public class MediationAdsManagerTests
{
    public static TheoryData<AdFormat> FullscreenFormats => new() { AdFormat.Interstitial, AdFormat.Rewarded };

    static IFullscreenAds AdsOf(AdsTestBed bed, AdFormat format) =>
        format == AdFormat.Rewarded ? bed.Network.RewardedAds : bed.Network.Interstitials;

    /// <summary>
    /// The ad has to be loaded beforehand. A refused interstitial fails the test here, and the
    /// frame lets the opened ad run once before it is returned to be closed.
    /// </summary>
    static OpenAd Show(AdsTestBed bed, AdFormat format)
    {
        if (format == AdFormat.Rewarded) bed.Provider.ShowRV("RV_Revive", _ => { });
        else Assert.True(bed.Provider.ShowInter());
        bed.Host.Frames(1);
        return bed.OpenAd;
    }

    [Theory]
    [MemberData(nameof(FullscreenFormats))]
    public void Failed_loads_are_retried_after_2_4_8_up_to_64_seconds_and_a_success_starts_again_at_2(AdFormat format)
    {
        var bed = AdsTestBed.WithScriptedLoads(loadsFail: true);
        bed.Remote.Set("InterstitialPattern", "0;0");
        var failures = new List<float>();
        // Subscribed before the start, so the first failed load is recorded too.
        AdsOf(bed, format).LoadFailed += (_, _) => failures.Add(Time.GameTime);
        bed.Started();

        // Nine failures give eight gaps, which add up to 254 seconds, within the limit of 400.
        Assert.True(bed.Host.RunUntil(() => failures.Count == 9, 400f));
        var waits = failures.Zip(failures.Skip(1), (a, b) => b - a).ToList();
        // A retry goes out on the first frame after its wait, so each gap may run over by up to
        // 0.05 seconds.
        Assert.All(waits.Zip([2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f]), w => Assert.InRange(w.First, w.Second, w.Second + 0.05f));

        bed.LoadsFail = false;
        // The next retry can be 64 seconds away, so 70 seconds are enough to reach it.
        Assert.True(bed.Host.RunUntil(() => AdsOf(bed, format).IsReady(format == AdFormat.Rewarded ? AdsTestBed.RewardedUnit : AdsTestBed.InterUnit), 70f));
        // Loads fail again before the ad is shown, so that the load started by its close is the
        // first new failure. Its retry after 2 seconds, instead of 64, shows that the success
        // reset the wait.
        bed.LoadsFail = true;
        failures.Clear();
        bed.Close(Show(bed, format));
        Assert.True(bed.Host.RunUntil(() => failures.Count == 2, 10f));
        Assert.InRange(failures[1] - failures[0], 2f, 2.05f);
    }

    [Theory]
    [MemberData(nameof(FullscreenFormats))]
    public void A_closed_ad_is_loaded_again_at_once(AdFormat format)
    {
        var bed = new AdsTestBed();
        bed.Remote.Set("InterstitialPattern", "0;0");
        bed.Started();
        var unit = format == AdFormat.Rewarded ? AdsTestBed.RewardedUnit : AdsTestBed.InterUnit;

        var ad = Show(bed, format);
        // Showing uses up the loaded ad, so being ready after the close can come from a new load
        // alone.
        Assert.False(AdsOf(bed, format).IsReady(unit));
        bed.Close(ad);

        Assert.True(AdsOf(bed, format).IsReady(unit));
    }

    [Fact]
    public void The_banner_is_made_transparent_at_the_bottom_and_shown_once_the_network_has_started()
    {
        var bed = new AdsTestBed().Started();

        var banner = Assert.Single(bed.Network.Banners.Banners);
        Assert.Equal((AdsTestBed.BannerUnit, BannerPosition.BottomCenter, Color.White.WithAlpha(0f)), (banner.AdUnitId, banner.Position, banner.BackgroundColor));
        Assert.True(banner.IsLoaded && banner.IsVisible);
        Assert.True(bed.Provider.BannerWanted);
        // No full-screen ad has been shown, so the single revenue entry belongs to the banner.
        var revenue = Assert.Single(bed.Attribution.Revenues);
        Assert.Equal((AdsTestBed.BannerUnit, "Simulated"), (revenue.AdUnit, revenue.Network));

        bed.Provider.HideBanner();
        Assert.False(banner.IsVisible);
        bed.Provider.ShowBanner();
        Assert.True(banner.IsVisible);
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("1", true)]
    public void No_banner_is_made_when_the_remote_switch_or_the_settings_forbid_it(string allowBannerInter, bool bannerDisabled)
    {
        var bed = new AdsTestBed(settings: AdsTestBed.TestSettings with { BannerDisabled = bannerDisabled });
        bed.Remote.Set("allow_bannerinter", allowBannerInter);
        bed.Started();
        // A video is asked for under the same settings, to show that they stop the banner and
        // leave rewarded videos working.
        bed.Provider.ShowRV("RV_Revive", _ => { });

        Assert.Empty(bed.Network.Banners.Banners);
        Assert.False(bed.Provider.BannerWanted);
        // Rewarded videos are not affected.
        Assert.NotNull(bed.Network.OpenAd);
    }

    [Fact]
    public void The_internet_coming_back_shows_the_banner_again_without_making_or_paying_for_a_second_one()
    {
        var bed = new AdsTestBed().Started();
        bed.Provider.HideBanner();

        bed.Connectivity.InternetAvailable = false;
        // The connection drops and returns before a frame is run, and the two frames then let the
        // provider react.
        bed.Connectivity.InternetAvailable = true;
        bed.Host.Frames(2);

        // The banner was hidden above, so its being visible comes from the connection's return.
        // One banner and one revenue entry mean the existing one was reused.
        Assert.True(Assert.Single(bed.Network.Banners.Banners).IsVisible);
        Assert.Single(bed.Attribution.Revenues);
        Assert.Equal(0, Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void The_run_report_counts_shown_and_paid_ads_under_its_keys()
    {
        var bed = new AdsTestBed();
        bed.Remote.Set("InterstitialPattern", "0;0");
        bed.Started();

        bed.Close(Show(bed, AdFormat.Interstitial));
        // This video is closed without being watched, so it counts as shown but not as paid; the
        // next one runs past its end and counts as both. That gives 2 shown and 1 paid.
        bed.Close(Show(bed, AdFormat.Rewarded));
        var watched = Show(bed, AdFormat.Rewarded);
        bed.Host.Advance(AdsTestBed.VideoSeconds + 0.1f);
        bed.Close(watched);

        Assert.Equal(new Dictionary<string, int>
        {
            ["interstitials_shown"] = 1,
            ["rewarded_shown"] = 2,
            ["rewarded_paid"] = 1,
            ["banner_shown"] = 1,
        }, bed.Counters.ToReport());
    }

    [Fact]
    public void Init_starts_the_network_and_counts_as_ready_before_the_network_confirms()
    {
        var bed = new AdsTestBed();

        bed.Provider.Init();

        // The provider reports itself initialised within Init, while the network needs a frame.
        // Code that relies on the provider's flag can therefore run before the network is up.
        Assert.True(bed.Provider.IsInitialized);
        Assert.False(bed.Network.IsInitialized);
        bed.Host.Frames(1);
        Assert.True(bed.Network.IsInitialized);
    }
}

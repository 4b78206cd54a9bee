using System.Collections;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Services.Ads;
using Platform.Services.Attribution;

namespace Tessar;

/// <summary>
/// Keeps one interstitial and one rewarded ad loaded on the mediation network, retrying failed
/// loads after 2, 4, 8 … 64 seconds of game time, shows them and the banner, and reports the
/// revenue of paid ads to attribution.
/// </summary>
public sealed class MediationAdsManager : Behaviour
{
    /// <summary>How the revenue reports name where they come from.</summary>
    public const string RevenueSource = "mediation";

    const int LongestRetryExponent = 6;

    readonly IAdMediationNetwork _network;
    readonly IAttributionService _attribution;
    readonly AdsReportCounters _counters;
    int retryAttempt;
    int retryAttemptInter;
    bool _bannerCreated;

    public MediationAdsManager(AdsServices services)
    {
        _network = services.Network;
        _attribution = services.Attribution;
        _counters = services.Counters;
        bannerAdUnitId = services.Settings.BannerAdUnitID;
        interstitialAdUnitId = services.Settings.InterAdUnitID;
        rewardedAdUnitId = services.Settings.RVAdUnitID;
    }

    public string bannerAdUnitId { get; set; }
    public string interstitialAdUnitId { get; set; }
    public string rewardedAdUnitId { get; set; }

    /// <summary>Failed loads in a row, per format (for the QA overlay).</summary>
    public int InterstitialRetries => retryAttemptInter;
    public int RewardedRetries => retryAttempt;

    /// <summary>The delay before the next reload after this many failures in a row.</summary>
    public static float RetryDelaySeconds(int failures) => 1 << Math.Min(LongestRetryExponent, failures);

    public void InitializeInterstitialAds()
    {
        var ads = _network.Interstitials;
        ads.Loaded += (_, _) => retryAttemptInter = 0;
        ads.LoadFailed += (_, _) =>
        {
            retryAttemptInter++;
            StartCoroutine(After(RetryDelaySeconds(retryAttemptInter), LoadInterstitial));
        };
        ads.Hidden += (_, _) => LoadInterstitial();
        ads.DisplayFailed += (_, _, _) => LoadInterstitial();
        ads.RevenuePaid += (_, info) => ReportRevenue(info, interstitialAdUnitId);
        LoadInterstitial();
    }

    public void LoadInterstitial() => _network.Interstitials.Load(interstitialAdUnitId);

    /// <summary>Shows the loaded interstitial; without one, nothing happens.</summary>
    public void ShowInterstitial()
    {
        if (_network.Interstitials.IsReady(interstitialAdUnitId)) _network.Interstitials.Show(interstitialAdUnitId);
    }

    public void InitializeRewardedAds()
    {
        var ads = _network.RewardedAds;
        ads.Loaded += (_, _) => retryAttempt = 0;
        ads.LoadFailed += (_, error) =>
        {
            Log.Info($"OnRewardedAdLoadFailedEvent : {error.Code} /// {error.Message}");
            retryAttempt++;
            StartCoroutine(After(RetryDelaySeconds(retryAttempt), LoadRewardedAd));
        };
        ads.DisplayFailed += (_, error, _) =>
        {
            LoadRewardedAd();
            Log.Info($"OnRewardedAdFailedToDisplayEvent : {error.Code} {error.Message}");
        };
        ads.Hidden += (_, _) => LoadRewardedAd();
        ads.RevenuePaid += (_, info) => ReportRevenue(info, rewardedAdUnitId);
        LoadRewardedAd();
    }

    public void LoadRewardedAd() => _network.RewardedAds.Load(rewardedAdUnitId);

    /// <summary>Shows the loaded rewarded ad; without one, nothing happens.</summary>
    public void ShowRv()
    {
        Log.Info("ADs ShowRv");
        if (!_network.RewardedAds.IsReady(rewardedAdUnitId)) return;
        _network.RewardedAds.Show(rewardedAdUnitId);
        Log.Info("ADs ShowRewardedAd");
    }

    /// <summary>
    /// Creates the banner at the bottom centre and shows it. Each return of the internet asks again:
    /// the banner is made and subscribed once, or every paid impression would be reported twice.
    /// </summary>
    public void InitializeBannerAds()
    {
        if (!_bannerCreated)
        {
            _bannerCreated = true;
            var banners = _network.Banners;
            // Counted when the player can see it: a request that finds no banner shows nothing.
            banners.Displayed += (_, _) => _counters.CountBannerShown();
            banners.Create(bannerAdUnitId, BannerPosition.BottomCenter);
            banners.SetBackgroundColor(bannerAdUnitId, Color.White.WithAlpha(0f));
            banners.RevenuePaid += (_, info) => ReportRevenue(info, bannerAdUnitId);
        }
        ShowBanner();
    }

    public void ShowBanner() => _network.Banners.Show(bannerAdUnitId);

    public void CloseBanner() => _network.Banners.Hide(bannerAdUnitId);

    void ReportRevenue(AdInfo info, string adUnitId) =>
        _attribution.TrackAdRevenue(new AdRevenue(RevenueSource, info.Revenue, info.Currency, info.NetworkName, adUnitId, info.Placement));

    static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}

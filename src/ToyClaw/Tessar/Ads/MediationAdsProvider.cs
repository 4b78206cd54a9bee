using Platform.Engine;
using Platform.Services.Ads;
using Platform.Services.Attribution;

namespace Tessar;

/// <summary>
/// The ads provider in use: the mediation network behind the facade. Loading and reloading belong
/// to <see cref="MediationAdsManager"/>; this class shows, answers the rewarded callback exactly
/// once per shown video, stops game time while an ad is open, and reports impressions.
/// </summary>
public sealed class MediationAdsProvider : AdsProvider
{
    readonly MediationAdsManager _mediationManager;

    public MediationAdsProvider(AdsServices services, MediationAdsManager mediationManager) : base(services) =>
        _mediationManager = mediationManager;

    /// <summary>The callback of the rewarded video being shown, or none.</summary>
    public event Action<bool>? RVCallaback;

    bool InterAllowed => Services.RemoteValues.GetParameter("allow_bannerinter") != "0";

    /// <summary>Starts the network; the provider counts as ready at once, before the network confirms.</summary>
    public override void InitAds()
    {
        Services.Network.Initialized += OnAdsInited;
        base.InitAds();
        Services.Network.SetSdkKey(Settings.MediationSdkKey);
        Services.Network.Initialize();
        IsInitialized = true;
        Log.FileOnly(LogLevel.Error, "ADs INITED");
    }

    public override void InitBanner()
    {
        if (Settings.BannerDisabled || !InterAllowed) return;
        base.InitBanner();
        _mediationManager.InitializeBannerAds();
    }

    public override void ShowBanner() => _mediationManager.ShowBanner();

    public override void HideBanner() => _mediationManager.CloseBanner();

    public override void InitInter()
    {
        var ads = Services.Network.Interstitials;
        ads.Displayed += OnInterstitialDisplayedEvent;
        ads.Hidden += OnInterstitialHiddenEvent;
        _mediationManager.InitializeInterstitialAds();
    }

    public override void RequestInterstitialAd() => _mediationManager.LoadInterstitial();

    public override void SetAdUnitsId(string inter, string rv, string banner)
    {
        _mediationManager.interstitialAdUnitId = inter;
        _mediationManager.rewardedAdUnitId = rv;
        _mediationManager.bannerAdUnitId = banner;
    }

    /// <summary>
    /// Shows an interstitial when the pattern and the delay allow it and the internet is there;
    /// true then, even if the network has none ready. A refused request counts down the pattern.
    /// </summary>
    public override bool ShowInter()
    {
        if (!InterAllowed || !IsInitialized) return false;
        if (InterIsPatternAvailable() && Services.Connectivity.InternetAvailable)
        {
            Services.Analytics.SendEvent("interstitial_requested_to_be_shown");
            _mediationManager.ShowInterstitial();
            return true;
        }
        CountSkippedInterRequest();
        return false;
    }

    public override void InitRewardedVideo()
    {
        var ads = Services.Network.RewardedAds;
        ads.ReceivedReward += OnRewardedAdReceivedRewardEvent;
        ads.Hidden += OnRewardedAdHiddenEvent;
        ads.Displayed += OnRewardedAdDisplayedEvent;
        ads.Clicked += OnRewardedAdClickedEvent;
        _mediationManager.InitializeRewardedAds();
    }

    /// <summary>
    /// Shows the loaded rewarded video; <paramref name="onClosed"/> is answered once, true on the
    /// reward, false when the video closes without it. With none loaded nothing is shown and the
    /// callback waits until the next call replaces it.
    /// </summary>
    public override void ShowRV(string placement, Action<bool> onClosed, string? rewardType = null, int? rewardAmount = null)
    {
        RVCallaback = onClosed;
        _mediationManager.ShowRv();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var network = Services.Network;
        network.Initialized -= OnAdsInited;
        network.Interstitials.Displayed -= OnInterstitialDisplayedEvent;
        network.Interstitials.Hidden -= OnInterstitialHiddenEvent;
        network.RewardedAds.ReceivedReward -= OnRewardedAdReceivedRewardEvent;
        network.RewardedAds.Hidden -= OnRewardedAdHiddenEvent;
        network.RewardedAds.Displayed -= OnRewardedAdDisplayedEvent;
        network.RewardedAds.Clicked -= OnRewardedAdClickedEvent;
        Services.Connectivity.InternetAvailabilityChanged -= OnInternetAvailabilityChanged;
    }

    void OnAdsInited()
    {
        Log.FileOnly(LogLevel.Warning, "started Init OnAdsInitialized ");
        InitBanner();
        InitInter();
        Log.Info("started Init InitRewardedVideo");
        InitRewardedVideo();
        Services.Connectivity.InternetAvailabilityChanged += OnInternetAvailabilityChanged;
        IsInitialized = true;
    }

    void OnInterstitialDisplayedEvent(string adUnit, AdInfo info)
    {
        Log.Info("SUBSCRUBED : ON INTER OPEN");
        OnAdsOpened(adUnit);
        Services.Analytics.SendEvent("interstitial_shown");
        TrackImpression(GlobalConstants.Attribution.InterstitialEventToken);
        Services.Counters.CountInterstitialShown();
    }

    void OnInterstitialHiddenEvent(string adUnit, AdInfo info)
    {
        Log.Info("SUBSCRUBED : ON INTER HIDE");
        OnAdsClosed(adUnit);
        // Re-arms the pattern and the minimum delay; without it every request after the first
        // interstitial of the run would show one.
        OnInterClosed(adUnit);
    }

    void OnRewardedAdReceivedRewardEvent(string adUnit, AdReward reward, AdInfo info)
    {
        AnswerRVCallback(true);
        Log.Info("SUBSCRUBED : ON RV HIDE");
        OnAdsClosed(adUnit);
        Services.Analytics.SendEvent("rewarded_video_shown");
        TrackImpression(GlobalConstants.Attribution.RvEventToken);
        Services.Counters.CountRewardedPaid();
    }

    void OnRewardedAdHiddenEvent(string adUnit, AdInfo info)
    {
        Log.Info("SUBSCRUBED : ON RV HIDE");
        AnswerRVCallback(false);
        OnAdsClosed(adUnit);
    }

    void OnRewardedAdDisplayedEvent(string adUnit, AdInfo info)
    {
        Log.Info("SUBSCRUBED : ON OnRewardedAdDisplayedEvent");
        OnAdsOpened(adUnit);
        Services.Counters.CountRewardedShown();
    }

    void OnRewardedAdClickedEvent(string adUnit, AdInfo info) => Log.Info("SUBSCRUBED : ON OnRewardedAdClickedEvent");

    /// <summary>Answers the waiting caller, if any, and forgets it, so no video is answered twice.</summary>
    void AnswerRVCallback(bool rewardReceived)
    {
        var callback = RVCallaback;
        RVCallaback = null;
        callback?.Invoke(rewardReceived);
    }

    void TrackImpression(string token) => Services.Attribution.TrackEvent(new AttributionEvent(token));
}

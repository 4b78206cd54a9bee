using System.Collections;
using System.Globalization;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Services.Ads;

namespace Tessar;

/// <summary>
/// The advertising facade game code talks to, and the base of every concrete provider. It owns what
/// does not depend on the ad network: the interstitial pattern and minimum delay, the per-frame RV
/// readiness poll, the queue that brings network callbacks onto the frame loop one per frame, the
/// stop of game time while an ad is open, reload waits that grow after failures, and the reaction
/// to connectivity. A concrete provider fills the virtual operations and calls the protected hooks.
/// </summary>
public class AdsProvider : Behaviour, IAdsProvider
{
    const float rvRefetchTime = 90f;

    public event Action<bool>? RVAvailabilityChanged;
    public event Action? InterClosed;
    public event Action? AdsOpened;
    public event Action? AdsClosed;

    /// <summary>Raised once when an RV closes, with whether it paid; subscribers are dropped after each raise.</summary>
    public event Action<bool>? RVClosed;

    readonly Queue<Action> _actionQueue = new();
    readonly AdsSettings _settings;
    float _minInterDelay = 30f;
    float _lastShowTime;
    readonly BackoffTimer _interBackoffTimer = new(2f, 2f, 60f);
    List<int> _frequencies = [0, 3];
    int _frequenciesIndex;
    int _interSkipsLeft;
    bool _rewardReceived;
    bool _previousRVAvailable;
    float _lastRVRequestTime;
    bool _rvIsReady;
    readonly BackoffTimer _rvBackoffTimer = new(2f, 2f, 60f);
    bool _rvFailedToLoadCoroutineIsRunning;
    float _timeScaleWhenAdsOpened;
    // Opened and closed come in pairs per ad; a stray one must neither remember the stopped scale
    // nor restore a scale that was never remembered.
    bool _adIsOpen;
    bool _subscribedToFetch;

    public AdsProvider(AdsServices services)
    {
        Services = services;
        _settings = services.Settings;
    }

    protected AdsServices Services { get; }

    /// <summary>What the ads did this run, for the run report.</summary>
    public AdsReportCounters ReportCounters => Services.Counters;
    protected AdsSettings Settings => _settings;

    /// <summary>The ad network is ready; set by the concrete provider.</summary>
    public bool IsInitialized { get; protected set; }

    /// <summary>True when the network is ready, the internet is available and an RV is loaded.</summary>
    public bool RVAvailable => IsInitialized && Services.Connectivity.InternetAvailable && _rvIsReady;

    /// <summary>A banner has been asked for and is not switched off in the settings.</summary>
    public bool BannerWanted { get; private set; }

    /// <summary>The full-screen ad on screen, for the overlay that draws it; null when none is open.</summary>
    public OpenAd? OpenAd => Services.Network.OpenAd;

    /// <summary>Whether the network holds a rewarded ad for the unit in "rvAndroidMax".</summary>
    public bool IsRewardAdsLoaded() =>
        Services.Network.RewardedAds.IsReady(Services.RemoteValues.GetParameter("rvAndroidMax") ?? "");

    public virtual void OptInPersonalizedAds() { }

    public virtual void OptOutPersonalizedAds() { }

    /// <summary>Called once by the start-up sequence after this provider is chosen.</summary>
    public virtual void Init()
    {
        InitAds();
        InitFromRemoteConfig();
        // The delay must not hold back the first interstitial of the run.
        _lastShowTime = Time.GameTime - _minInterDelay;
        if (!Services.RemoteValues.FetchCompleted && !_subscribedToFetch)
        {
            Services.RemoteValues.FetchComplete += InitFromRemoteConfig;
            _subscribedToFetch = true;
        }
    }

    public virtual void InitAds() => Log.FileOnly(LogLevel.Warning, "started Inin OnAdsInitialized start");

    public virtual void InitBanner()
    {
        if (!_settings.BannerDisabled) BannerWanted = true;
    }

    public virtual void ShowBanner() { }

    public virtual void HideBanner() { }

    public virtual void InitInter() { }

    public virtual void RequestInterstitialAd() { }

    public virtual void SetAdUnitsId(string inter, string rv, string banner) { }

    /// <summary>Asks for an interstitial at a natural break; true when one is being shown.</summary>
    public virtual bool ShowInter() => false;

    public virtual void InitRewardedVideo() { }

    /// <summary>
    /// Shows a rewarded video; <paramref name="onClosed"/> gets true when the reward is due. Callers
    /// test <see cref="RVAvailable"/> first. The reward description is not used by the game.
    /// </summary>
    public virtual void ShowRV(string placement, Action<bool> onClosed, string? rewardType = null, int? rewardAmount = null) { }

    public virtual void RequestRewardedVideo() { }

    protected override void Update()
    {
        if (!IsInitialized) return;
        _rvIsReady = IsRewardAdsLoaded();
        var available = RVAvailable;
        if (available != _previousRVAvailable)
        {
            _previousRVAvailable = available;
            InvokeRVAvailabilityChanged(available);
        }
        if (!available && Services.Connectivity.InternetAvailable && Time.UnscaledTime - _lastRVRequestTime > rvRefetchTime)
        {
            Log.FileOnly(LogLevel.Warning, "RV Refetch from Update!");
            _lastRVRequestTime = Time.UnscaledTime;
            RequestRewardedVideo();
        }
        if (_actionQueue.Count > 0) _actionQueue.Dequeue()();
    }

    protected override void OnDestroy()
    {
        if (_subscribedToFetch) Services.RemoteValues.FetchComplete -= InitFromRemoteConfig;
        _subscribedToFetch = false;
    }

    // Hooks brought onto the frame loop: the network may call them outside it.

    protected void OnAdsOpened(string adUnit) => AddToActionQueue(() =>
    {
        if (_adIsOpen) return;
        _adIsOpen = true;
        _timeScaleWhenAdsOpened = Time.TimeScale;
        Time.TimeScale = 0f;
        InvokeAdsOpened();
    });

    protected void OnAdsClosed(string adUnit) => AddToActionQueue(() =>
    {
        if (!_adIsOpen) return;
        _adIsOpen = false;
        Time.TimeScale = _timeScaleWhenAdsOpened;
        InvokeAdsClosed();
    });

    protected void OnRVLoaded(string adUnit) => AddToActionQueue(() =>
    {
        _rvIsReady = true;
        _rvBackoffTimer.Reset();
    });

    protected void OnRVReward(string adUnit) => AddToActionQueue(() => _rewardReceived = true);

    protected void OnRVClose(string adUnit) => AddToActionQueue(() =>
    {
        Services.Analytics.SendEvent(_rewardReceived ? "rewarded_video_closed_reward" : "rewarded_video_closed_no_reward");
        ResetInterPatternAvailability();
        var rewardReceived = _rewardReceived;
        // Each video answers only for itself: the flag is spent by the close that reports it.
        _rewardReceived = false;
        InvokeRVClosed(rewardReceived);
        RequestRewardedVideo();
    });

    protected void OnInterstitialFailedEvent(string adUnit, string errorCode) =>
        AddToActionQueue(() => OnInterstitialFailedToLoad(adUnit, errorCode));

    // Hooks that run at once.

    protected void OnInterstitialLoaded(string adUnit) => _interBackoffTimer.Reset();

    protected void OnInterClosed(string adUnit)
    {
        Services.Analytics.SendEvent("interstitial_dismissed");
        ResetInterPatternAvailability();
        InvokeInterClosed();
        RequestInterstitialAd();
    }

    protected void OnInterstitialExpired(string adUnit)
    {
        Log.Info("Interstitial Expired");
        RequestInterstitialAd();
    }

    protected void OnRVExpired(string adUnit)
    {
        Log.Info("RV Expired");
        _rvIsReady = false;
        RequestRewardedVideo();
    }

    protected void OnRewardedVideoFailedToPlayEvent(string adUnit, string errorMsg)
    {
        Log.Error("RV Failed To Play, error code: " + errorMsg);
        _rvIsReady = false;
        _rewardReceived = false;
        InvokeRVClosed(false);
        RequestRewardedVideo();
    }

    protected void OnInternetAvailabilityChanged(bool available)
    {
        if (!available || !IsInitialized) return;
        RequestInterstitialAd();
        RequestRewardedVideo();
        InitBanner();
    }

    protected void OnInterstitialFailedToLoad(string adUnit, string errorCode) =>
        StartCoroutine(ReloadInterstitial(errorCode));

    protected void OnRVFailedToLoad(string adUnit, string errorCode)
    {
        Log.Info("RV Failed To Load, error code: " + errorCode);
        _rvIsReady = false;
        if (_rvFailedToLoadCoroutineIsRunning) return;
        _rvFailedToLoadCoroutineIsRunning = true;
        StartCoroutine(ReloadRewardedVideo());
    }

    IEnumerator ReloadInterstitial(string errorCode)
    {
        Log.Info("Interstitial Failed To Load, error code: " + errorCode);
        yield return new WaitForSeconds(_interBackoffTimer.GetSecondsAndIncrease());
        RequestInterstitialAd();
    }

    IEnumerator ReloadRewardedVideo()
    {
        yield return new WaitForSeconds(_rvBackoffTimer.GetSecondsAndIncrease());
        _rvFailedToLoadCoroutineIsRunning = false;
        RequestRewardedVideo();
    }

    // Plumbing for concrete providers.

    protected void InvokeRVAvailabilityChanged(bool available) => RVAvailabilityChanged?.Invoke(available);

    protected void InvokeInterClosed() => InterClosed?.Invoke();

    protected void InvokeAdsOpened() => AdsOpened?.Invoke();

    protected void InvokeAdsClosed() => AdsClosed?.Invoke();

    protected void InvokeRVClosed(bool rewardReceived)
    {
        // Dropped before the raise, so a subscriber that asks for the next video stays subscribed.
        var subscribers = RVClosed;
        RVClosed = null;
        subscribers?.Invoke(rewardReceived);
    }

    protected void AddToActionQueue(Action step) => _actionQueue.Enqueue(step);

    protected void InitFromRemoteConfig()
    {
        ParseInterPattern(Services.RemoteValues.GetParameter("InterstitialPattern"));
        if (float.TryParse(Services.RemoteValues.GetParameter("_minInterDelay"), NumberStyles.Float, CultureInfo.InvariantCulture, out var delay)
            && float.IsFinite(delay))
        {
            _minInterDelay = delay;
        }
        else
        {
            _minInterDelay = 0f;
            Log.Error("Was not able to parse _minInterDelay parameter");
        }
    }

    /// <summary>
    /// Reads a pattern such as "2;2": how many requests are skipped before each interstitial. The
    /// first number counts once, at the start; the rest repeat. Fewer than two valid numbers keep
    /// the pattern as it was.
    /// </summary>
    protected void ParseInterPattern(string? pattern)
    {
        var numbers = new List<int>();
        foreach (var piece in (pattern ?? "").Split(';'))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) numbers.Add(number);
            else Log.Error("Was not able to parse InterstitialPattern value");
        }
        if (numbers.Count < 2) return;
        _frequencies = numbers;
        _frequenciesIndex = 0;
        _interSkipsLeft = numbers[0];
    }

    /// <summary>The interstitial pattern in use, its position and the requests still to skip (for the QA overlay).</summary>
    public IReadOnlyList<int> InterPattern => _frequencies;
    public int InterPatternIndex => _frequenciesIndex;
    public int InterSkipsLeft => _interSkipsLeft;

    /// <summary>Game seconds until the minimum delay between interstitials has passed.</summary>
    public float InterDelayLeft => Math.Max(0f, _lastShowTime + _minInterDelay - Time.GameTime);

    protected bool InterIsPatternAvailable() => Time.GameTime > _lastShowTime + _minInterDelay && _interSkipsLeft <= 0;

    /// <summary>Counts a refused interstitial request against the current pattern number.</summary>
    protected void CountSkippedInterRequest() => _interSkipsLeft--;

    /// <summary>Re-arms the pattern after an interstitial or an RV has closed.</summary>
    protected void ResetInterPatternAvailability()
    {
        _lastShowTime = Time.GameTime;
        if (_interSkipsLeft <= 0)
        {
            _frequenciesIndex++;
            // The first number is the run's opening count; the cycle restarts at the second.
            if (_frequenciesIndex >= _frequencies.Count) _frequenciesIndex = 1;
        }
        _interSkipsLeft = _frequencies[_frequenciesIndex];
    }
}

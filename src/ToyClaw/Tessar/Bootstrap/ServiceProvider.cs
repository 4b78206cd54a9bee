using System.Collections;
using System.Globalization;
using Platform.Coroutines;
using Platform.Engine;

namespace Tessar;

/// <summary>
/// The framework's composition root, kept across scene loads. At creation it starts the services
/// in a fixed order and drives the loading bar; afterwards it is where game code finds the services,
/// and it owns the player's data-protection consent flags.
/// </summary>
public sealed class ServiceProvider : MonoSingleton<ServiceProvider>
{
    public const float FETCH_COMPLETE_TIMEOUT = 5.0f;

    /// <summary>
    /// How long, in real seconds, the start-up waits for the analytics SDK before going on without
    /// it: a failed or silent SDK must not keep the game on its loading screen.
    /// </summary>
    public const float ANALYTICS_BACKEND_TIMEOUT = 10.0f;

    /// <summary>
    /// The same bound for the ads provider: an ad network that never starts leaves the game
    /// without ads rather than on its loading screen.
    /// </summary>
    public const float ADS_INIT_TIMEOUT = ANALYTICS_BACKEND_TIMEOUT;

    public const string InstallTrackerGdprConsentGrantedKey = "gdpr_can_send_tenjin";
    public const string AnalyticsGdprConsentGrantedKey = "gdpr_can_send_analytics";
    public const string AdsGdprConsentGrantedKey = "gdpr_can_atribute_ads";
    public const string GdprConsentDialogWasShownOnStartupKey = "gdpr_consent_was_shown";

    const string LoadingStartedEvent = "loading_started";

    IAdsProvider _tempAds = null!;
    bool _initialized;
    bool _gdprApplicable;

    /// <summary>Raised once when the consent-zone request completes; its subscribers are then dropped.</summary>
    public event Action? GdprRequestCompletedEvent;

    // The scene's references, set before the object is switched on.
    public Preloader? PreloaderScreen { get; set; }
    public BaseAnalyticsBackendInitializer BackendInitializer { get; set; } = null!;
    public AnalyticsProvider AnalyticsService { get; set; } = null!;
    public BaseRemoteConfigProvider RemoteConfigService { get; set; } = null!;
    public BaseGameServicesProvider GameServicesService { get; set; } = null!;
    public DateTimeModule DateTimeService { get; set; } = null!;
    /// <summary>The scene's default ads provider; after selection, the active one.</summary>
    public IAdsProvider AdsService { get; set; } = null!;
    /// <summary>The provider used when the remote "adsProvider" is empty or "admob".</summary>
    public IAdsProvider AlternativeAdsProvider { get; set; } = null!;
    /// <summary>The game starts on a loading screen: the start-up then waits for the analytics SDK and unblocks it.</summary>
    public bool UtilizePreloaderScene { get; set; }
    /// <summary>The save-file keys, and the step that opens the save file.</summary>
    public IStorageModule Storage { get; set; } = null!;
    public Action InitializeStorage { get; set; } = () => { };
    public TimeProvider Clock { get; set; } = TimeProvider.System;
    /// <summary>Where consent is asked: decided from the machine's region unless QA fixes it.</summary>
    public ConsentZone ConsentZone { get; set; } = ConsentZone.Auto;

    public static AnalyticsProvider? Analytics => Current?.AnalyticsService;
    public static Preloader? Preloader => Current?.PreloaderScreen is { } p && IsAlive(p) ? p : null;
    public static IAdsProvider? Ads => Current?.AdsService;
    public static BaseRemoteConfigProvider? RemoteConfig => Current?.RemoteConfigService;
    public static BaseGameServicesProvider? GameServices => Current?.GameServicesService;
    public static DateTimeModule? DateTimeModule => Current?.DateTimeService;
    public static BaseAnalyticsBackendInitializer? AnalyticsBackendInitializer => Current?.BackendInitializer;

    static ServiceProvider? Current => HasInstance ? Instance : null;

    public bool Initialized => _initialized;

    public bool GdprApplicable => _gdprApplicable;

    public bool GdprConsentEnabled => AnalyticsService.GdprConsentEnabled;

    public bool GdprRequestCompleted { get; private set; }

    public bool NeedShowGdprConsentDialogOnStartup =>
        GdprConsentEnabled && (AnalyticsService.ForceShowGdprWindow || GdprApplicable) && !ConsentDialogWasShown;

    public bool GdprAnalyticsConsentGranted
    {
        get => !ConsentRulesApply || Storage.GetValue(AnalyticsGdprConsentGrantedKey, false);
        set
        {
            if (!ConsentRulesApply) return;
            Storage.SetValue(AnalyticsGdprConsentGrantedKey, value);
            if (value) AnalyticsService.OptInAnalytics();
            else AnalyticsService.OptOutAnalytics();
        }
    }

    public bool GdprInstallTrackerConsentGranted
    {
        get => !ConsentRulesApply || Storage.GetValue(InstallTrackerGdprConsentGrantedKey, true);
        set
        {
            if (ConsentRulesApply) Storage.SetValue(InstallTrackerGdprConsentGrantedKey, value);
        }
    }

    public bool GdprPersonalizedAdsConsentGranted
    {
        get => !GdprApplicable || (GdprConsentEnabled && Storage.GetValue(AdsGdprConsentGrantedKey, false));
        set
        {
            if (!ConsentRulesApply) return;
            Storage.SetValue(AdsGdprConsentGrantedKey, value);
            if (value) AdsService.OptInPersonalizedAds();
            else AdsService.OptOutPersonalizedAds();
        }
    }

    bool ConsentRulesApply => GdprApplicable && GdprConsentEnabled;

    bool ConsentDialogWasShown => Storage.GetValue(GdprConsentDialogWasShownOnStartupKey, false);

    public override void Init()
    {
        // The region is known on the machine at once, so every consent flag reads right from the start.
        _gdprApplicable = ConsentRegion.Applies(ConsentZone);
        AnalyticsService.SendEvent(LoadingStartedEvent, null);
        Screen.SleepTimeout = Screen.NeverSleep;
        if (!UtilizePreloaderScene) PreloaderScreen?.Hide();
        StartCoroutine(StartUp());
    }

    IEnumerator StartUp()
    {
        // 1 to 7 run inside the creation hook: later components find storage, analytics and time ready.
        var checker = GetComponent<InternetChecker>();
        checker?.Init();
        AddProgress(0.1f);

        if (UtilizePreloaderScene)
        {
            BackendInitializer.AnalyticsBackendInitializationFinished += OnBackendInitializationFinished;
            BackendInitializer.Init();
        }
        else BackendInitializer.ForceSetInitialized();

        InitializeStorage();
        // Marking a key for the cloud asks the game services to push the save.
        StorageModule.GameServices = GameServicesService;
        AddProgress(0.1f);
        // Where consent is asked, the analytics SDK collects nothing until the player has said yes,
        // on this run and every later one.
        if (ConsentRulesApply && !GdprAnalyticsConsentGranted) AnalyticsService.Sdk.CollectionEnabled = false;

        if (GdprConsentEnabled && !ConsentDialogWasShown) StartCoroutine(CheckConsentZone());

        AnalyticsService.Init();
        AddProgress(0.1f);
        GameServicesService.Init();
        AddProgress(0.2f);
        DateTimeService.Init();
        AddProgress(0.1f);

        if (UtilizePreloaderScene)
        {
            var giveUpAt = Time.UnscaledTime + ANALYTICS_BACKEND_TIMEOUT;
            while (BackendInitializer.Status == AnalyticsBackendInitializationStatus.NotInitialized && Time.UnscaledTime < giveUpAt)
                yield return null;
            if (!BackendInitializer.AnalyticsBackendIsReady)
                Log.Error("ServiceProvider: going on without the analytics SDK (" + BackendInitializer.Status
                    + "); its events wait until it starts, the engine's analytics gets them now", this);
        }

        SetFirstOpenUserProperty();

        if (UtilizePreloaderScene) StartCoroutine(UnblockPreloaderAfterTimeout());
        RemoteConfigService.FetchComplete += UnblockPreloader;
        RemoteConfigService.Init();
        AddProgress(0.1f);

        var provider = RemoteConfigService.GetParameter(GlobalConstants.Ads_Provider) ?? "";
        Log.FileOnly(LogLevel.Warning, "adsProvider " + provider, this);

        var inter = OrBuiltIn(RemoteConfigService.GetParameter(GlobalConstants.interAndroidMax), BuiltInAdUnits.Interstitial);
        var rv = OrBuiltIn(RemoteConfigService.GetParameter(GlobalConstants.rewardedAndroidMax), BuiltInAdUnits.RewardedVideo);
        var banner = OrBuiltIn(RemoteConfigService.GetParameter(GlobalConstants.bannerAndroidMax), BuiltInAdUnits.Banner);
        Log.FileOnly(LogLevel.Warning, "inter " + inter + " rv " + rv + " banner " + banner, this);

        _tempAds = AdsService;
        Log.FileOnly(LogLevel.Warning, "we are using " + provider + " mediation", this);
        switch (provider)
        {
            case "" or "admob":
                AlternativeAdsProvider.SetAdUnitsId(inter, rv, banner);
                AdsService = AlternativeAdsProvider;
                Log.Info("admob mediation selected", this);
                break;
            case "mopub":
                AdsService = _tempAds;
                Log.Info("mopub mediation selected", this);
                break;
        }

        Log.FileOnly(LogLevel.Warning, AdsService.GetType().Name + " mediation init", this);
        AdsService.Init();
        var adsGiveUpAt = Time.UnscaledTime + ADS_INIT_TIMEOUT;
        while (!AdsService.IsInitialized && Time.UnscaledTime < adsGiveUpAt) yield return null;

        var adsReady = AdsService.IsInitialized;
        if (adsReady) Log.FileOnly(LogLevel.Warning, "_ads.IsInitialized", this);
        else Log.Error("ServiceProvider: the ads provider did not initialise within "
            + ADS_INIT_TIMEOUT.ToString(CultureInfo.InvariantCulture) + " s; the game goes on without ads", this);
        AnalyticsService.WasInstallTrackerFirstInitialization = true;
        AddProgress(0.1f);

        if (GdprAnalyticsConsentGranted) AnalyticsService.OptInAnalytics();
        if (adsReady && GdprPersonalizedAdsConsentGranted) AdsService.OptInPersonalizedAds();

        if (UtilizePreloaderScene) yield return WaitForEndOfFrame.Instance;
        _initialized = true;
    }

    static string OrBuiltIn(string? remote, string builtIn) => string.IsNullOrEmpty(remote) ? builtIn : remote;

    void AddProgress(float value) => Preloader?.AddServicesLoadingProgress(value);

    void OnBackendInitializationFinished(bool success)
    {
        if (success) AddProgress(0.2f);
        else Log.Error("ServiceProvider: the analytics SDK failed to initialise", this);
    }

    IEnumerator CheckConsentZone()
    {
        yield return null;
        GdprRequestCompleted = true;
        GdprRequestCompletedEvent?.Invoke();
        GdprRequestCompletedEvent = null;
    }

    void SetFirstOpenUserProperty()
    {
        if (Storage.HasKey(GlobalConstants.CustomFirstOpenTime)) return;
        var seconds = Clock.GetUtcNow().ToUnixTimeSeconds();
        Storage.SetValue(GlobalConstants.CustomFirstOpenTime, seconds);
        AnalyticsService.Sdk.SetUserProperty(GlobalConstants.CustomFirstOpenTime, seconds.ToString(CultureInfo.InvariantCulture));
    }

    IEnumerator UnblockPreloaderAfterTimeout()
    {
        yield return new WaitForSecondsRealtime(FETCH_COMPLETE_TIMEOUT);
        UnblockPreloader();
    }

    void UnblockPreloader() => Preloader?.UnblockSceneActivation();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(StorageModule.GameServices, GameServicesService)) StorageModule.GameServices = null;
        if (IsAlive(BackendInitializer)) BackendInitializer.AnalyticsBackendInitializationFinished -= OnBackendInitializationFinished;
        if (IsAlive(RemoteConfigService)) RemoteConfigService.FetchComplete -= UnblockPreloader;
    }
}

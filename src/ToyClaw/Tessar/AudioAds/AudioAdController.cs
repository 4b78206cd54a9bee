using System.Globalization;
using Platform.Engine;
using Platform.Services.AudioAds;
using Platform.Storage;
using Platform.UI;
using ToyClaw.Content;

namespace Tessar;

/// <summary>
/// Shows a short audio ad with a logo at the start of a dive, to players far enough into the game,
/// when remote configuration allows it and no more often than the remote delay (counted from the
/// end of the last ad). Each shown ad goes to analytics and attribution; the first one ever shown
/// also reports the player's depth level.
/// </summary>
public sealed class AudioAdController : Behaviour, IAudioAdController
{
    public const string FirstShownKey = "first_odeo_shown_key";
    public const string AttributionIdAttribute = "AdjustID";

    IAudioAdUnit? _adUnit;
    DateTime _nextAudioAdTime = DateTime.MinValue;

    public GameSeams Seams { get; set; } = null!;

    /// <summary>The SDK; none (tests, a build without audio ads) leaves the controller without an ad unit.</summary>
    public IAudioAdService? Sdk { get; set; }

    public string ApiKey { get; set; } = AudioAdConfiguration.Account.ApiKey;
    public string EventToken { get; set; } = AudioAdConfiguration.Account.EventToken;
    public RectTransform? adUnitAnchor { get; set; }
    public Color visualizationMainColor { get; set; } = Color.White;
    public Color visualizationBackgroundColor { get; set; } = new(0.16f, 0.72f, 0.32f);
    public Color adUnitProgressBarColor { get; set; } = Color.White;
    public AudioAdUnitType adType { get; set; } = AudioAdUnitType.AudioWithLogo;
    public AudioAdActionButton bBehavior { get; set; } = AudioAdActionButton.LearnMore;
    public float actionBtnDelayShowTime { get; set; } = 5f;

    public IAudioAdUnit? AdUnit => _adUnit;

    /// <summary>No ad before this device-local time; not stored, so each run starts without a delay.</summary>
    public DateTime NextAudioAdTime => _nextAudioAdTime;

    protected override void Awake() => Initialize();

    public void Initialize()
    {
        if (Sdk is not { } sdk)
        {
            Log.Info("AudioAdController: no audio-ad service in this run; audio ads are off");
            return;
        }
        sdk.AddCustomAttribute(AttributionIdAttribute, Seams.Attribution.DeviceId);
        sdk.InitializationFinished += OnInitializationFinished;
        sdk.Initialize(ApiKey);
        sdk.LogLevel = AudioAdLogLevel.Debug;
        sdk.RequestTrackingAuthorization();
    }

    public void ShowAd()
    {
        if (!IsValidated() || _adUnit is not { } unit) return;
        unit.Show();
        Seams.Analytics.SendEvent(GlobalConstants.OdeoAdShown);
        if (EventToken.Length > 0) Seams.Attribution.TrackEvent(EventToken);
        DelayNextAd();
        var settings = StoredSettings.Current;
        if (settings.GetInt(FirstShownKey, 0) != 0) return;
        settings.SetInt(FirstShownKey, 1);
        Seams.Analytics.SendEvent(GlobalConstants.OdeoFirstShown, "depth_id", DepthLevel.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>True when the player is far enough, the delay has passed and remote configuration allows audio ads.</summary>
    public bool IsValidated()
    {
        if (!TryRemoteInt(GlobalConstants.odo_toys_above, out var toysAbove) || ToyLevel + 1 < toysAbove) return false;
        if (!TryRemoteInt(GlobalConstants.odo_depth_above, out var depthAbove) || (long)DepthLevel * 10 + 10 < depthAbove) return false;
        if (_nextAudioAdTime > LocalNow()) return false;
        if (!TryRemoteInt(GlobalConstants.odo_allow_ad, out var allow) || allow != 1) return false;
        Log.Error("<color=green>IsValidated </color>");
        return true;
    }

    protected override void OnApplicationPause(bool paused) => Sdk?.SetPaused(paused);

    protected override void OnDestroy()
    {
        if (Sdk is { } sdk) sdk.InitializationFinished -= OnInitializationFinished;
        if (_adUnit is { } unit) Unsubscribe(unit);
    }

    static int DepthLevel => StoredSettings.Current.GetInt(UpgradeController.DepthKey, UpgradeController.StartingLevel);
    static int ToyLevel => StoredSettings.Current.GetInt(UpgradeController.ToyCountKey, UpgradeController.StartingLevel);

    void OnInitializationFinished()
    {
        Log.Info("AudioAdController: audio-ad SDK initialised");
        if (_adUnit is { } old)
        {
            Unsubscribe(old);
            old.Close();
        }
        var unit = Sdk!.CreateAdUnit(adType);
        if (adUnitAnchor is { } anchor) unit.LinkLogoToAnchor(anchor);
        unit.SetVisualizationColors(visualizationMainColor, visualizationBackgroundColor);
        unit.SetProgressBarColor(adUnitProgressBarColor);
        unit.SetActionButton(bBehavior, actionBtnDelayShowTime);
        unit.AvailabilityChanged += OnAvailabilityChanged;
        unit.Shown += OnShown;
        unit.Closed += OnClosed;
        unit.Clicked += OnClicked;
        unit.RewardReceived += OnReward;
        unit.Impression += OnImpression;
        _adUnit = unit;
    }

    void Unsubscribe(IAudioAdUnit unit)
    {
        unit.AvailabilityChanged -= OnAvailabilityChanged;
        unit.Shown -= OnShown;
        unit.Closed -= OnClosed;
        unit.Clicked -= OnClicked;
        unit.RewardReceived -= OnReward;
        unit.Impression -= OnImpression;
    }

    void OnAvailabilityChanged(bool available) => Log.Info($"AudioAdController: ad available {available}");
    void OnShown() => Log.Info("AudioAdController: ad shown");
    void OnClicked() => Log.Info("AudioAdController: ad clicked");
    void OnImpression(AudioAdImpression impression) => Log.Info($"AudioAdController: impression in {impression.Country}");

    void OnClosed()
    {
        Log.Info("AudioAdController: ad closed");
        DelayNextAd();
    }

    void OnReward(float amount)
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"AudioAdController: reward {amount}"));
        DelayNextAd();
    }

    void DelayNextAd()
    {
        if (!TryRemoteInt(GlobalConstants.odo_ad_delay, out var delay)) delay = 0;
        _nextAudioAdTime = LocalNow().AddSeconds(delay);
    }

    // The game's one wall clock, so --now and the script's advance move the delay too.
    DateTime LocalNow() => Seams.Clock.GetLocalNow().DateTime;

    bool TryRemoteInt(string key, out int value)
    {
        var text = Seams.RemoteConfig.GetParameter(key);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        Log.Error($"AudioAdController: remote \"{key}\" is not a whole number ('{LogText.Value(text ?? "")}')");
        return false;
    }
}

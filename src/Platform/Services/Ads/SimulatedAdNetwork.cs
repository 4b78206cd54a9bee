using System.Globalization;
using System.Text;
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Common;

namespace Platform.Services.Ads;

/// <summary>
/// A local ad network with the behaviour of a real one: loads take <see cref="AdNetworkSettings.Latency"/>
/// seconds of real time, fail with a network error at the failure rate, otherwise find an ad at the
/// fill rate. Everything is raised from <see cref="Update"/> (the frame's start, as an engine system)
/// or from the call that caused it, so all notifications arrive on the main thread. Draws come
/// from <paramref name="random"/> (the game's seeded source by default).
/// </summary>
public sealed class SimulatedAdNetwork : IAdMediationNetwork, IEngineSystem
{
    public const string NetworkName = "Simulated";

    readonly List<PendingAdLoad> _pending = new();
    readonly List<PendingAdLoad> _due = new();
    readonly Func<float> _random;
    readonly SimulatedFullscreenAds _interstitials;
    readonly SimulatedFullscreenAds _rewarded;
    readonly SimulatedBannerAds _banners;
    string _sdkKey = "";
    bool _initializing;
    double _startsAt;

    public SimulatedAdNetwork(AdNetworkSettings? settings = null, IRealClock? clock = null, Func<float>? random = null)
    {
        Settings = settings ?? AdNetworkSettings.Default;
        Clock = clock ?? EngineRealClock.Instance;
        _random = random ?? (() => GameRandom.Value);
        _interstitials = new SimulatedFullscreenAds(this, AdFormat.Interstitial);
        _rewarded = new SimulatedFullscreenAds(this, AdFormat.Rewarded);
        _banners = new SimulatedBannerAds(this);
    }

    public AdNetworkSettings Settings { get; }
    internal IRealClock Clock { get; }
    public bool IsInitialized { get; private set; }
    public IFullscreenAds Interstitials => _interstitials;
    public IFullscreenAds RewardedAds => _rewarded;
    public IBannerAds Banners => _banners;
    public OpenAd? OpenAd { get; internal set; }

    public event Action? Initialized;

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? "";

    public void Initialize()
    {
        if (IsInitialized || _initializing) return;
        if (string.IsNullOrWhiteSpace(_sdkKey))
        {
            Log.Error("Ad network: set the SDK key before initialising");
            return;
        }
        _initializing = true;
        _startsAt = Clock.Now + Settings.StartSeconds;
    }

    void IEngineSystem.BeginFrame() => Update();

    /// <summary>Finishes due loads, pays a rewarded video watched to its end, reports initialisation.</summary>
    public void Update()
    {
        if (_initializing && Clock.Now >= _startsAt)
        {
            _initializing = false;
            IsInitialized = true;
            Log.Info("Ad network initialised (" + Settings + ")");
            Initialized?.Invoke();
        }
        var now = Clock.Now;
        // Loads finish in due order; ones requested by a handler wait for the next update.
        CollectDue(now);
        for (var i = 0; i < _due.Count; i++)
        {
            var load = _due[i];
            _pending.Remove(load);
            var error = load.PresetError ?? Draw();
            load.Finish(error == null ? NewAdInfo(load.Format, load.AdUnitId) : null, error);
        }
        _due.Clear();
        OpenAd?.Update();
    }

    // Every frame: into a kept list, in due order, ties in request order.
    void CollectDue(double now)
    {
        _due.Clear();
        for (var i = 0; i < _pending.Count; i++)
        {
            var load = _pending[i];
            if (load.DueAt > now) continue;
            var at = _due.Count;
            while (at > 0 && _due[at - 1].DueAt > load.DueAt) at--;
            _due.Insert(at, load);
        }
    }

    public void ShowMediationDebugger()
    {
        var text = new StringBuilder("Mediation debugger: ")
            .Append(NetworkName).Append(", ").Append(IsInitialized ? "initialised" : "not initialised")
            .Append(", ").Append(Settings)
            .Append("; interstitial ").Append(_interstitials.Describe())
            .Append("; rewarded ").Append(_rewarded.Describe())
            .Append("; banners ").Append(_banners.Describe())
            .Append("; loading ").Append(_pending.Count.ToString(CultureInfo.InvariantCulture))
            .Append("; open ").Append(OpenAd == null ? "none" : OpenAd.Format + " " + OpenAd.AdUnitId);
        Log.Info(text.ToString());
    }

    internal void ScheduleLoad(AdFormat format, string adUnitId, Action<AdInfo?, AdError?> finish)
    {
        var preset = !IsInitialized ? AdError.NotInitialized
            : string.IsNullOrWhiteSpace(adUnitId) ? AdError.InvalidAdUnit
            : null;
        var dueAt = Clock.Now + (preset == null ? Settings.Latency : 0);
        _pending.Add(new PendingAdLoad(format, adUnitId, dueAt, preset, finish));
    }

    internal double LengthOf(AdFormat format) => format == AdFormat.Rewarded ? Settings.VideoSeconds : Settings.CloseSeconds;

    AdError? Draw()
    {
        if (_random() < Settings.Fail) return AdError.NetworkError;
        return _random() <= Settings.Fill ? null : AdError.NoFill;
    }

    static AdInfo NewAdInfo(AdFormat format, string adUnitId) => new(adUnitId, format, NetworkName, "", format switch
    {
        AdFormat.Rewarded => 0.02,
        AdFormat.Interstitial => 0.01,
        _ => 0.001,
    });
}

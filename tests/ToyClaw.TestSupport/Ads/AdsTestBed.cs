using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Ads;
using Tessar;

namespace ToyClaw.Tests.Ads;

/// <summary>
/// The mediation provider and its manager on a headless host, over the simulated network with
/// loads that finish on the next frame, 2-second rewarded videos and interstitials that close at once.
/// With scripted loads, every load fills or finds no fill as <see cref="LoadsFail"/> says at the time.
/// </summary>
public sealed class AdsTestBed
{
    public const string InterUnit = "inter-unit";
    public const string RewardedUnit = "rv-unit";
    public const string BannerUnit = "banner-unit";
    public const string FastNetwork = "fill=1,latency=0,fail=0,video=2,close=0";
    public const string ScriptedNetwork = "fill=0.5,latency=0,fail=0,video=2,close=0";
    public const float VideoSeconds = 2f;

    public static readonly AdsSettings TestSettings = new()
    {
        MediationSdkKey = "test-sdk-key",
    };

    public AdsTestBed(string network = FastNetwork, AdsSettings? settings = null, bool fetchCompleted = true)
    {
        Host = new HeadlessHost();
        Log.Clear();
        Assert.True(AdNetworkSettings.TryParse(network, out var parsed, out var error), error);
        // Both draws of a load (failure, then fill) read the same scripted value.
        var random = network == ScriptedNetwork ? () => LoadsFail ? 0.9f : 0.1f : (Func<float>?)null;
        Network = Host.AddSystem(new SimulatedAdNetwork(parsed, random: random));
        Remote = new AdsRemoteDefaults(RewardedUnit, fetchCompleted);
        Services = new AdsServices(Network, Remote, Connectivity, Analytics, Attribution, settings ?? TestSettings, Counters);
        var owner = new GameObject("Ads");
        Manager = owner.AddComponent(new MediationAdsManager(Services));
        Provider = owner.AddComponent(new MediationAdsProvider(Services, Manager));
    }

    /// <summary>With <see cref="ScriptedNetwork"/>: loads finish with no fill while this is set.</summary>
    public bool LoadsFail { get; set; }

    public HeadlessHost Host { get; }
    public SimulatedAdNetwork Network { get; }
    public AdsRemoteDefaults Remote { get; }
    public ConnectivityFlag Connectivity { get; } = new();
    public RecordingAdsAnalytics Analytics { get; } = new();
    public RecordingAttribution Attribution { get; } = new();
    public AdsReportCounters Counters { get; } = new();
    public AdsServices Services { get; }
    public MediationAdsManager Manager { get; }
    public MediationAdsProvider Provider { get; }

    /// <summary>Initialises as the start-up sequence does, lets the first loads finish and forgets the log.</summary>
    public AdsTestBed Started()
    {
        Provider.SetAdUnitsId(InterUnit, RewardedUnit, BannerUnit);
        Provider.Init();
        Host.Frames(3);
        Log.Clear();
        return this;
    }

    public static AdsTestBed WithScriptedLoads(bool loadsFail) => new(ScriptedNetwork) { LoadsFail = loadsFail };

    public OpenAd OpenAd => Assert.IsType<OpenAd>(Network.OpenAd);

    /// <summary>Shows a rewarded video for <paramref name="onClosed"/> and lets its opening reach the frame loop.</summary>
    public OpenAd ShowRewarded(Action<bool> onClosed, string placement = "RV_Revive")
    {
        Provider.ShowRV(placement, onClosed);
        Host.Frames(1);
        return OpenAd;
    }

    /// <summary>Closes the open ad and runs frames until the queued steps and the reload are done.</summary>
    public void Close(OpenAd ad)
    {
        Assert.True(ad.Close());
        Host.Frames(3);
    }
}

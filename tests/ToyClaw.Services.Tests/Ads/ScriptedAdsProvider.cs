/*
 * Lets a test play the part of an ad network: it raises the provider's inherited handlers by hand
 * and reads back the requests the base class made in answer. Create builds the host, the fakes and
 * the provider. The test then calls a short wrapper such as RVClose, advances the host and checks
 * Requests, where entries stand in call order.
 */
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Ads;
using Tessar;

namespace ToyClaw.Tests.Ads;

/// <summary>
/// The base provider with its hooks called by the test as a concrete provider would, and its
/// request operations recorded with the game time they came at. The network behind it never has an ad.
/// </summary>
public sealed class ScriptedAdsProvider(AdsServices services) : AdsProvider(services)
{
    public const string Unit = "unit";

    public List<(string Request, float GameTime)> Requests { get; } = new();

    /// <summary>
    /// Clears the static log, so earlier entries can't satisfy a later check, and runs Init before
    /// setting IsInitialized, so the caller's value is the one that stands.
    /// </summary>
    public static (HeadlessHost Host, ScriptedAdsProvider Provider, ConnectivityFlag Connectivity, RecordingAdsAnalytics Analytics)
        Create(float frameDelta = 1f / 60f, bool initialised = true)
    {
        var host = new HeadlessHost(frameDelta: frameDelta);
        Log.Clear();
        var connectivity = new ConnectivityFlag();
        var analytics = new RecordingAdsAnalytics();
        var services = new AdsServices(new SimulatedAdNetwork(), new AdsRemoteDefaults("rv-unit"), connectivity, analytics,
            new RecordingAttribution(), new AdsSettings(), new AdsReportCounters());
        var provider = new GameObject("Ads").AddComponent(new ScriptedAdsProvider(services));
        provider.Init();
        provider.IsInitialized = initialised;
        return (host, provider, connectivity, analytics);
    }

    /// <summary>
    /// Recording replaces the load, so no result follows until the test raises one, for example
    /// with InterLoaded or InterFailedToLoad.
    /// </summary>
    public override void RequestInterstitialAd() => Requests.Add(("inter", Time.GameTime));
    public override void RequestRewardedVideo() => Requests.Add(("rv", Time.GameTime));

    public override void InitBanner()
    {
        // Unlike the two load requests, the banner keeps its base behaviour and is recorded after
        // it.
        base.InitBanner();
        Requests.Add(("banner", Time.GameTime));
    }

    public void AdOpened() => OnAdsOpened(Unit);
    public void AdClosed() => OnAdsClosed(Unit);
    public void RVReward() => OnRVReward(Unit);
    public void RVClose() => OnRVClose(Unit);
    public void RVFailedToPlay() => OnRewardedVideoFailedToPlayEvent(Unit, "-23");
    public void RVLoaded() => OnRVLoaded(Unit);
    public void InterLoaded() => OnInterstitialLoaded(Unit);
    public void InterFailedToLoad() => OnInterstitialFailedToLoad(Unit, "204");
    public void InterFailedEvent() => OnInterstitialFailedEvent(Unit, "204");
    public void RVFailedToLoad() => OnRVFailedToLoad(Unit, "204");
    public void InternetChanged(bool available) => OnInternetAvailabilityChanged(available);
}

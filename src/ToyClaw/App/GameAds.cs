using Platform.Engine;
using Platform.Services;
using Tessar;
using ToyClaw.Art;
using ToyClaw.Content;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>
/// The game's ads: the mediation provider and its manager over the platform's simulated network,
/// reading the first scene's remote configuration, connectivity and analytics, and the overlay that
/// shows their ads above every canvas. Both persist across the scene load.
/// </summary>
public sealed class GameAds
{
    GameAds(MediationAdsProvider provider, AdOverlay overlay, QaOverlay qaOverlay)
    {
        Provider = provider;
        Overlay = overlay;
        QaOverlay = qaOverlay;
    }

    public MediationAdsProvider Provider { get; }
    public AdOverlay Overlay { get; }

    /// <summary>The mediation debugger: the QA overlay over the network, analytics and remote configuration.</summary>
    public QaOverlay QaOverlay { get; }

    /// <param name="art">the overlay's sprites; without them (headless) it is built undrawn but still takes taps.</param>
    public static GameAds Build(FirstSceneServices scene, PlatformServices platform, GameArt? art)
    {
        var services = new AdsServices(
            platform.AdNetwork,
            new RemoteConfigAdsValues(scene.RemoteConfig),
            new InternetCheckerConnectivity(),
            new AnalyticsProviderAdsEvents(scene.Analytics),
            platform.Attribution,
            AdsConfiguration.Settings,
            new AdsReportCounters());
        var owner = new GameObject(nameof(AdsProvider), scene.Root.Transform);
        var manager = owner.AddComponent(new MediationAdsManager(services));
        var provider = owner.AddComponent(new MediationAdsProvider(services, manager));

        var overlayRoot = new GameObject(nameof(AdOverlay));
        overlayRoot.DontDestroyOnLoad();
        var overlay = overlayRoot.AddComponent(new AdOverlay(provider, platform.AdNetwork.Banners, art));

        var qaRoot = new GameObject(nameof(QaOverlay));
        qaRoot.DontDestroyOnLoad();
        var report = new QaReport(platform.AdNetwork, manager, provider, platform.Analytics, platform.RemoteConfig, new RemoteConfigSettings().Parameters.Keys);
        var qaOverlay = qaRoot.AddComponent(new QaOverlay(report, platform.AdNetwork.ShowMediationDebugger));
        return new GameAds(provider, overlay, qaOverlay);
    }
}

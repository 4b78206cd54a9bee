using System.Numerics;
using AdsUiPreview;
using Platform.Engine;
using Platform.Hosting;
using Platform.Raylib;
using Platform.Services.Ads;
using Platform.Services.Attribution;
using Platform.Storage;
using Platform.UI;
using Tessar;
using ToyClaw.App;
using ToyClaw.Art;
using ToyClaw.Content;
using ToyClaw.Scenes;

// Opens the ad overlay, the revive offer or the offline-earnings screen over a plain
// backdrop in a window and saves a screenshot: AdsUiPreview overlay|revive|offline FILE.png
if (args.Length != 2 || args[0] is not ("overlay" or "revive" or "offline"))
{
    Console.Error.WriteLine("usage: AdsUiPreview overlay|revive|offline FILE.png");
    return 2;
}
var what = args[0];
const string RewardedUnit = "preview-rv";

var host = new GameHost(seed: 7);
EngineSystems.Install(host);
StoredSettings.Current = new InMemorySettingsStore();
MoneyController.Init();
var network = host.AddSystem(new SimulatedAdNetwork(new AdNetworkSettings { Latency = 0, VideoSeconds = 15 }));
var dataFolder = Directory.CreateTempSubdirectory("adsui-preview").FullName;
var services = new AdsServices(network, new AdsRemoteDefaults(RewardedUnit), new ConnectivityFlag(), new SilentAdsAnalytics(),
    new LocalAttributionService(dataFolder), AdsConfiguration.Settings with { BannerDisabled = false }, new AdsReportCounters());
var art = GameArt.Paint();
new GameObject("Main Camera").AddComponent<Platform.Rendering.Camera>();

// The overlay preview reads the network through the bare facade, so opening the ad does not stop
// game time and the window's timed screenshot still comes.
var adsObject = new GameObject("Ads");
AdsProvider ads;
if (what == "overlay")
{
    ads = adsObject.AddComponent(new AdsProvider(services));
}
else
{
    var manager = adsObject.AddComponent(new MediationAdsManager(services));
    ads = adsObject.AddComponent(new MediationAdsProvider(services, manager));
    ads.SetAdUnitsId("preview-inter", RewardedUnit, "preview-banner");
    ads.Init();
}
new GameObject("AdOverlay").AddComponent(new AdOverlay(ads, network.Banners, art));
var screens = Ui.Canvas("Screens", sortingOrder: 100).RectTransform;
new GameObject("Preview").AddComponent(new PreviewSteps(what, ads, network, services, screens, art, RewardedUnit));

return new RaylibWindow(host, new WindowSettings { Seconds = 2.5f, ScreenshotPath = args[1] }).Run();

using Platform.Engine;
using Platform.Input;
using Platform.Storage;
using Platform.Tweening;
using Platform.UI;
using Tessar;
using ToyClaw.Art;
using ToyClaw.Tests.Ads;

namespace ToyClaw.Tests.AdsUi;

/// <summary>
/// The ads on a headless host with what a player touches: the event system and touch service, the
/// tween runner, the ad overlay and a screen canvas, over fresh money and settings. Videos last
/// <see cref="AdsTestBed.VideoSeconds"/>; the ads are started and a video is loaded.
/// </summary>
public sealed class AdsUiBed
{
    public AdsUiBed(GameArt art, string network = AdsTestBed.FastNetwork)
    {
        Ads = new AdsTestBed(network);
        (_, Touch) = TouchInput.Install(Host);
        Touch.TouchStarted += GameTouches.Add;
        Host.AddSystem(new TweenRunner());
        StoredSettings.Current = new InMemorySettingsStore();
        MoneyController.Init();
        MoneyController.OfflineMoney = 0;
        Overlay = new GameObject("AdOverlay").AddComponent(new AdOverlay(Ads.Provider, Ads.Network.Banners, art));
        ScreenCanvas = Ui.Canvas("Screens", sortingOrder: 10);
        Ads.Started();
        Host.Frames(1);
    }

    public AdsTestBed Ads { get; }

    /// <summary>What the screens' buttons played and tapped.</summary>
    public Fixtures.FeelRecorder Feel { get; } = new();

    /// <summary>The screens' kit over this bed's ads provider and feel recorder.</summary>
    public ToyClaw.Scenes.ScreenKit Kit(GameArt art) => new(art, Feel, Feel, new global::Tessar.ProviderAds(Ads.Provider));
    public Platform.Hosting.HeadlessHost Host => Ads.Host;
    public TouchInput Touch { get; }
    public List<Touch> GameTouches { get; } = new();
    public AdOverlay Overlay { get; }
    public Canvas ScreenCanvas { get; }
    public RecordingScreens Screens { get; } = new();
    public AnalyticsRecorder Analytics { get; } = new();

    /// <summary>Taps the middle of an element where it is on screen now.</summary>
    public void Tap(Component element) => Host.Tap(RectTransform.Of(element.GameObject).ScreenRect.Center);

    /// <summary>Taps the overlay's close button where it is drawn.</summary>
    public void TapClose() => Tap(Overlay.View.CloseButton);

    /// <summary>Lets the open ad's answer and its close reach the frame loop.</summary>
    public void Settle() => Host.Frames(4);
}

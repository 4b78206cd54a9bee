using Platform.Engine;
using Platform.Services.Ads;
using Platform.UI;
using ToyClaw.Art;

namespace Tessar;

/// <summary>
/// Draws the simulated network's ads above every game canvas: the open full-screen ad, which takes
/// every pointer until it is closed, and the visible banner along the bottom. It reads the open ad
/// and the banners each frame; the close button and taps on the ad go straight to the network.
/// Without art (headless runs) its parts are plain shapes; the buttons take taps all the same.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    /// <summary>The front layer, where the game's screens are too; the order puts the ads above them.</summary>
    public const string SortingLayer = "UI";

    /// <summary>Above every game canvas.</summary>
    public const int SortingOrder = 30000;

    readonly AdsProvider _ads;
    readonly IBannerAds _banners;
    readonly GameArt? _art;
    AdOverlayView _view = null!;
    OpenAd? _shown;
    BannerView? _banner;
    readonly List<BannerView> _knownBanners = new();
    // The texts change once a second; they are rebuilt only then.
    int _shownSecond = -1;
    bool _shownFinished;

    public AdOverlay(AdsProvider ads, IBannerAds banners, GameArt? art)
    {
        _ads = ads;
        _banners = banners;
        _art = art;
    }

    public AdOverlayView View => _view;

    /// <summary>The full-screen ad on show, if any.</summary>
    public OpenAd? Shown => _shown;

    protected override void Awake()
    {
        var canvas = GameObject.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayer;
        canvas.SortingOrder = SortingOrder;
        _view = AdOverlayView.Build(canvas.RectTransform, _art);
        _view.CloseButton.OnClick.AddListener(CloseAd);
        _view.Card.OnClick.AddListener(() => _shown?.Click());
        _view.Banner.OnClick.AddListener(() => _banner?.Click());
        _view.FullScreen.SetActive(false);
        Refresh();
    }

    protected override void Update() => Refresh();

    void CloseAd()
    {
        _shown?.Close();
        Refresh();
    }

    void Refresh()
    {
        var ad = _ads.OpenAd;
        if (ad is { IsClosed: true }) ad = null;
        if (ad != _shown)
        {
            _shown = ad;
            _shownSecond = -1;
            _view.FullScreen.SetActive(ad != null);
            if (ad != null) _view.Format.Content = ad.IsRewarded ? "Rewarded video" : "Interstitial";
        }
        if (ad != null) ShowProgress(ad);

        _banner = VisibleBanner();
        if (_view.Banner.GameObject.ActiveSelf != (_banner != null)) _view.Banner.GameObject.SetActive(_banner != null);
    }

    // An ad counts down whole seconds, and every ad the same ones: each second's texts are made once.
    const int KeptSeconds = 120;
    static readonly string?[] _secondsTexts = new string?[KeptSeconds], _closeInTexts = new string?[KeptSeconds];

    static string SecondsText(int second) =>
        (uint)second < KeptSeconds ? _secondsTexts[second] ??= $"{second} s" : $"{second} s";

    static string CloseInText(int second) =>
        (uint)second < KeptSeconds ? _closeInTexts[second] ??= $"You can close the ad in {second} s" : $"You can close the ad in {second} s";

    void ShowProgress(OpenAd ad)
    {
        _view.Progress.FillAmount = ad.LengthSeconds <= 0 ? 1f : (float)(ad.SecondsWatched / ad.LengthSeconds);
        _view.CloseButton.Interactable = ad.CanClose;
        var second = (int)Math.Ceiling(ad.SecondsRemaining);
        var finished = second == 0;
        if (second == _shownSecond && finished == _shownFinished) return;
        _shownSecond = second;
        _shownFinished = finished;
        _view.Countdown.Content = finished ? ad.IsRewarded ? "Reward earned!" : "Ad finished" : SecondsText(second);
        _view.CloseNote.Content = (ad.IsRewarded, finished) switch
        {
            (true, false) => "Close now and get no reward",
            (true, true) => "Close the ad to collect your reward",
            (false, false) => CloseInText(second),
            (false, true) => "You can close the ad now",
        };
    }

    BannerView? VisibleBanner()
    {
        // Banners are only ever added; a copy taken when the count changes keeps frames free of
        // enumerator garbage.
        var all = _banners.Banners;
        if (all.Count != _knownBanners.Count)
        {
            _knownBanners.Clear();
            _knownBanners.AddRange(all);
        }
        foreach (var banner in _knownBanners)
            if (banner.IsLoaded && banner.IsVisible) return banner;
        return null;
    }
}

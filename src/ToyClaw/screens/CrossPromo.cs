using System.Collections;
using System.Globalization;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Rendering;
using Platform.Services.Common;
using Platform.Services.Links;
using Platform.UI;
using Platform.Video;
using Tessar;

/// <summary>
/// The main screen's banner of another game: its cached video playing, looped, with its name under
/// it. It shows only once the downloader has completed in this run, and moves on to the next
/// promoted game at most once every "PromoChangeTimer" seconds of the wall clock. A tap reports
/// it, requests the game's tracking link and opens its store page. Without ffmpeg the banner
/// shows the name on a painted card instead (one warning per run).
/// </summary>
public sealed class CrossPromo : Behaviour, IPointerClickHandler
{
    public const string TapEvent = "Cross_Promotion_tap";
    public const string GameNameKey = "Game_name";
    const string TrackingSuffix = "?redirect=false";

    static int _promotedAppIndex = -1;

    Image _crossPromoImage = null!;
    Dictionary<string, WebAppAdInfo> _allPromoApps = new();
    WebAppAdInfo? _promotedApp;
    int _promoChangeTimer = 30;
    long _currentTime;
    long _previousTime;
    Coroutine? _playing;
    bool _warnedNoFfmpeg;

    internal Image _rawImage { get; set; } = null!;
    internal VideoPlayer _videoPlayer { get; set; } = null!;
    internal Text _gameName { get; set; } = null!;
    internal Canvas _canvas { get; set; } = null!;

    /// <summary>Shown in the video's place when ffmpeg is missing, with the game's name written large on it.</summary>
    internal Sprite? CardSprite { get; set; }
    internal Text CardTitle { get; set; } = null!;

    internal IRemoteConfig RemoteConfig { get; set; } = null!;
    internal IAnalytics Analytics { get; set; } = null!;
    internal TimeProvider Clock { get; set; } = TimeProvider.System;
    internal ILinkOpener Links { get; set; } = null!;

    /// <summary>The run's cross-promotion services; none in a run without cross promotion (the banner then never shows).</summary>
    internal CrossPromoServices? Services { get; set; }

    public WebAppAdInfo? PromotedApp => _promotedApp;

    /// <summary>How often a game was put on the banner, and how often the banner was tapped, in this run.</summary>
    public int ShownCount { get; private set; }
    public int TapCount { get; private set; }

    /// <summary>The position of the shown game among the cached ones; shared by every banner of the process, −1 before the first show.</summary>
    public static int PromotedAppIndex
    {
        get => _promotedAppIndex;
        internal set => _promotedAppIndex = value;
    }

    protected override void Awake()
    {
        // The banner's own card takes the taps; the video and the name on it let them through.
        _crossPromoImage = GameObject.GetComponent<Image>()!;
        _crossPromoImage.RaycastTarget = true;
        var text = RemoteConfig.GetParameter(GlobalConstants.RemoteConfigPromoChangeTimer);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds)) _promoChangeTimer = seconds;
        else Log.Warning($"CrossPromo: \"PromoChangeTimer\" = \"{text}\" is no whole number of seconds; {_promoChangeTimer} s are used.");
        _canvas.Enabled = false;
    }

    public void Show()
    {
        if (!CrossPromoDownloader.HasInstance || !CrossPromoDownloader.Instance!.DownloadCompleted)
        {
            _canvas.Enabled = false;
            return;
        }
        _canvas.Enabled = true;
        _allPromoApps = CrossPromoDownloader.Instance.LocalConfig;
        _currentTime = Clock.GetUtcNow().UtcTicks;
        if (TimeSpan.FromTicks(_currentTime - _previousTime).TotalSeconds > _promoChangeTimer)
        {
            AdvanceIndex();
            SetCurrentApp();
            _previousTime = _currentTime;
        }
        else SetCurrentApp();
    }

    public void Hide()
    {
        _canvas.Enabled = false;
        StopPlaying();
    }

    void AdvanceIndex()
    {
        _promotedAppIndex++;
        if (_promotedAppIndex >= _allPromoApps.Count) _promotedAppIndex = 0;
    }

    void SetCurrentApp()
    {
        _promotedApp = EntryAt(_promotedAppIndex);
        if (_promotedApp is null)
        {
            Log.Error("Error at SetCurrentApp");
            _canvas.Enabled = false;
            return;
        }
        _gameName.Content = _promotedApp.Name ?? "";
        ShownCount++;
        StopPlaying();
        if (!Services!.Video.IsInstalled)
        {
            ShowCard();
            return;
        }
        CardTitle.GameObject.SetActive(false);
        // Nothing (rather than a white box or the card) stands where the video goes until its first picture is ready.
        if (_rawImage.Sprite is null || _rawImage.Sprite == CardSprite) _rawImage.Enabled = false;
        _videoPlayer.Tools = Services.Video;
        _videoPlayer.AwaitsProbe = Services.Dispatcher.AwaitsBackgroundWork;
        _videoPlayer.Url = Services.Cache.PathOf(_promotedApp.Id);
        _playing = StartCoroutine(PlayVideo());
    }

    // The map's own order: the order the entries were added in.
    WebAppAdInfo? EntryAt(int index)
    {
        if (index < 0) return null;
        var i = 0;
        foreach (var app in _allPromoApps.Values)
            if (i++ == index) return app;
        return null;
    }

    void ShowCard()
    {
        if (!_warnedNoFfmpeg)
        {
            _warnedNoFfmpeg = true;
            Log.Warning("CrossPromo: ffmpeg is not installed, so the banner shows the game's name on a card instead of its video.");
        }
        _rawImage.Sprite = CardSprite;
        _rawImage.Enabled = true;
        CardTitle.Content = _promotedApp!.Name ?? "";
        CardTitle.GameObject.SetActive(true);
    }

    IEnumerator PlayVideo()
    {
        _videoPlayer.Prepare();
        while (!_videoPlayer.IsPrepared)
        {
            if (_videoPlayer.Failed)
            {
                PlayVideoFailed();
                yield break;
            }
            yield return null;
        }
        if (_rawImage.Sprite?.Texture != _videoPlayer.Texture) _rawImage.Sprite = Sprite.Whole(_videoPlayer.Texture!);
        _rawImage.Enabled = true;
        _videoPlayer.Play();
        while (!_videoPlayer.Failed) yield return null;
        PlayVideoFailed();
    }

    void PlayVideoFailed()
    {
        Log.Error("PlayVideo error");
        Log.Error("CrossPromo: " + _videoPlayer.Error);
        _playing = null;
        _canvas.Enabled = false;
    }

    void StopPlaying()
    {
        StopCoroutine(_playing);
        _playing = null;
        _videoPlayer.Stop();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (_promotedApp is not { } app || Services is null) return;
        TapCount++;
        Analytics.SendEvent(TapEvent, GameNameKey, app.Name ?? "");
        var tracking = app.AndroidTenjinURL + TrackingSuffix;
        if (HttpUrl.TryParse(tracking, out _, out var error))
        {
            // Only the request matters to the tracker; its answer is not used.
            var web = Services.Web;
            _ = Task.Run(() => web.GetAsync(tracking));
        }
        else Log.Warning("CrossPromo: the tracking link is not requested: " + error);
        Links.Open(app.AndroidURL);
    }

    protected override void OnDestroy() => StopPlaying();
}

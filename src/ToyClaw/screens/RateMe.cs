using Platform.Engine;
using Platform.Services.Links;
using Platform.Tweening;
using Platform.UI;
using ToyClaw.Content;

/// <summary>
/// The rate-me offer: a panel that slides up over a dim on the main screen. It stops for good once
/// the player has rated or declined three times; a rating counts as a decline too.
/// </summary>
public sealed class RateMe : Behaviour
{
    public const string WasRatedKey = "was_rated";
    public const string RateLaterKey = "rate_later";
    /// <summary>Declines after which the offer never comes again.</summary>
    public const int MaxDeclines = 3;
    const float BlockerAlpha = 0.8f;

    Image? _blockerImg;
    RectTransform? _ratePanel;
    float _startYpos;

    /// <summary>Slide and fade time, in seconds.</summary>
    internal float ShowDelay { get; set; } = 1f;
    internal GameObject Blocker { get; set; } = null!;
    internal Button RateButton { get; set; } = null!;
    internal Button LaterButton { get; set; } = null!;

    internal IStorageModule Storage { get; set; } = null!;
    internal ILinkOpener Links { get; set; } = null!;
    internal IRemoteConfig RemoteConfig { get; set; } = null!;

    /// <summary>How many times the offer slid in since start-up.</summary>
    public int TimesShown { get; private set; }

    /// <summary>Whether the offer is up (or on its way up) and waits for an answer.</summary>
    public bool IsOffered { get; private set; }

    /// <summary>The offer's dim is up and holds every tap: from the offer's start until it has faded away after the answer.</summary>
    public bool IsInTheWay => Blocker.ActiveSelf;

    /// <summary>The offer has slid all the way in and waits for an answer.</summary>
    public bool IsWaitingForAnswer => IsOffered && _ratePanel is not null && !Tweens.IsTweening(_ratePanel);

    public bool WasRated => Storage.GetValue(WasRatedKey, 0) == 1;

    /// <summary>Declines so far; a rating counts as one.</summary>
    public int Declines => Storage.GetValue(RateLaterKey, 0);

    protected override void Start()
    {
        _blockerImg = Blocker.GetComponent<Image>();
        _ratePanel = RectTransform.Of(GameObject);
        _startYpos = _ratePanel.AnchoredPosition.Y;
        RateButton.OnClick.AddListener(() => RateGame(true));
        LaterButton.OnClick.AddListener(() => RateGame(false));
    }

    /// <summary>Slides the offer in (<paramref name="show"/>) or out, counting a decline; nothing once the offer has ended.</summary>
    public void ShowOffer(bool show)
    {
        if (WasRated || Declines >= MaxDeclines) return;
        if (_ratePanel is null || _blockerImg is null)
        {
            Log.Warning("RateMe: the offer was asked for before its first frame");
            return;
        }
        var panel = _ratePanel;
        var blocker = _blockerImg;
        Tweens.Kill(panel);
        Tweens.Kill(blocker);
        if (show)
        {
            IsOffered = true;
            TimesShown++;
            Blocker.SetActive(true);
            SlideTo(panel, 0f);
            Tweens.Alpha(() => blocker.Color, c => blocker.Color = c, BlockerAlpha, ShowDelay).SetTarget(blocker);
            return;
        }
        IsOffered = false;
        Storage.SetValue(RateLaterKey, Declines + 1);
        SlideTo(panel, _startYpos);
        Tweens.Alpha(() => blocker.Color, c => blocker.Color = c, 0f, ShowDelay).SetTarget(blocker)
            .OnComplete(() => Blocker.SetActive(false));
    }

    /// <summary>The offer's answer: a rating opens the game's store page and ends the offer for good.</summary>
    public void RateGame(bool rate)
    {
        if (!rate)
        {
            ShowOffer(false);
            return;
        }
        Links.Open(SocialLinks.Address(RemoteConfig, SocialLinks.StoreKey));
        ShowOffer(false);
        Storage.SetValue(WasRatedKey, 1);
    }

    void SlideTo(RectTransform panel, float y) =>
        Tweens.To(() => panel.AnchoredPosition.Y, v => panel.AnchoredPosition = panel.AnchoredPosition with { Y = v }, y, ShowDelay).SetTarget(panel);
}

using Platform.Engine;
using Platform.Tweening;
using Platform.UI;
using Tessar;

/// <summary>
/// The revive offer after a bad catch: a circular countdown runs while the player may watch a
/// rewarded video to carry on; declining, the countdown running out or a video that does not pay
/// makes the bad catch count. Offered at most once per dive and only when a video can be shown;
/// a bad catch that counts without an offer shows a short "Oops!" so the lost toys have a reason.
/// Its own object stays active; the offer panel is what shows and hides.
/// </summary>
public sealed class ReviveUI : UIGoup
{
    public const string RevivePlacement = "RV_Revive";
    public const float FadeSeconds = 0.15f;
    public const float NoThanksDelaySeconds = 2f;
    public const string OopsText = "Oops!";
    public const float OopsPopSeconds = 0.2f, OopsHoldSeconds = 0.7f, OopsFadeSeconds = 0.3f;

    internal float _timerDuration = 5f;
    internal Text _noThanks = null!;
    internal Transform _adIcon = null!;
    internal CanvasGroup _reviveGroup = null!;
    internal Image _circleProgress = null!;
    internal Button _reviveButton = null!;
    internal Button _background = null!;
    internal Text _oops = null!;
    Tween? _reviveProgress;
    Tween? _oopsFade;
    Tween? _hide;
    Tween? _noThanksDelay;
    Tween? _iconShake;

    /// <summary>The scene's references; set by the builder before the object is first switched on.</summary>
    public IRewardedVideos Ads { get; set; } = null!;
    public IAdsConnectivity Connectivity { get; set; } = null!;
    public IAnalytics Analytics { get; set; } = null!;
    public IUIController Screens { get; set; } = null!;

    /// <summary>Raised with this screen as the offer opens; the claw pauses its climb on it.</summary>
    public override Action<UIGoup>? ShowGroup { get; set; }

    /// <summary>The countdown is running.</summary>
    public bool IsCountingDown => _reviveProgress is { IsActive: true };

    SessionController Session => SessionController.Instance!;

    bool CanShowVideo => Connectivity.InternetAvailable && Ads.RVAvailable;

    protected override void Awake() =>
        _iconShake = _adIcon.ShakeRotation(2f, 10f, 10, 90f, true).SetLoops(-1);

    protected override void OnDestroy()
    {
        _iconShake?.Kill();
        Reset();
    }

    // Unlike the other screens, it does not mark itself initialised.
    public override void Initialize()
    {
        _background.OnClick.AddListener(HideFail);
        _reviveButton.OnClick.AddListener(WatchVideo);
    }

    /// <summary>Opened through <see cref="TryShow"/> only.</summary>
    public override void Show()
    {
    }

    /// <summary>A bad toy was caught: offer the revive, or take the bad catch at once.</summary>
    public void TryShow()
    {
        Reset();
        if (!CanShowVideo || !Session.CanContinueSession)
        {
            ShowOops();
            HideFail();
            return;
        }
        ShowGroup?.Invoke(this);
        _reviveGroup.GameObject.SetActive(true);
        _hide = FadeGroup(1f);
        _reviveProgress = Tweens.To(() => _circleProgress.FillAmount, fill => _circleProgress.FillAmount = fill, 0f, _timerDuration)
            .OnComplete(HideFail);
        _noThanksDelay = Tweens.DelayedCall(NoThanksDelaySeconds,
                () => Tweens.To(() => _noThanks.Alpha, a => _noThanks.Alpha = a, 1f, _timerDuration).SetTarget(_noThanks))
            .SetUnscaled();
    }

    /// <summary>Pops the "Oops!" up, holds it a moment and fades it out.</summary>
    void ShowOops()
    {
        _oopsFade?.Kill();
        Tweens.Kill(_oops.Transform);
        _oops.GameObject.SetActive(true);
        _oops.Alpha = 1f;
        _oops.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1f);
        _oops.Transform.TweenScale(1f, OopsPopSeconds).SetEase(Ease.OutBack);
        _oopsFade = Tweens.To(() => _oops.Alpha, a => _oops.Alpha = a, 0f, OopsFadeSeconds).SetDelay(OopsPopSeconds + OopsHoldSeconds)
            .OnComplete(() => _oops.GameObject.SetActive(false));
    }

    /// <summary>Another screen is shown: the panel fades out; the offer is not declined by it.</summary>
    public override void Hide()
    {
        _hide?.Kill();
        _hide = FadeGroup(0f);
    }

    public override void Reset()
    {
        _hide?.Kill();
        _reviveProgress?.Kill();
        _noThanksDelay?.Kill();
        Tweens.Kill(_noThanks);
        _reviveGroup.GameObject.SetActive(false);
        _circleProgress.FillAmount = 1f;
        _noThanks.Alpha = 0f;
    }

    void HideFail()
    {
        _noThanksDelay?.Kill();
        _reviveProgress?.Kill();
        Session.ReviveFailed();
        HideReviveUI();
    }

    void WatchVideo()
    {
        if (!CanShowVideo) return;
        _reviveProgress?.Kill();
        HideReviveUI();
        Ads.ShowRV(RevivePlacement, OnRVRevive);
    }

    void OnRVRevive(bool rewardReceived)
    {
        if (!rewardReceived)
        {
            HideFail();
            Log.Warning("OnRVRevive: Reward was not received!");
            return;
        }
        Session.ReviveSession();
        Analytics.SendEvent("watched_rv", "rv_name", RevivePlacement);
    }

    void HideReviveUI()
    {
        _hide?.Kill();
        _hide = FadeGroup(0f).OnComplete(() =>
        {
            _reviveGroup.GameObject.SetActive(false);
            Screens.ShowScoreScreen();
        });
    }

    Tween FadeGroup(float alpha) => _reviveGroup.TweenAlpha(alpha, FadeSeconds);
}

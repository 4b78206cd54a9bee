using Platform.Engine;
using Platform.Tweening;
using Platform.UI;
using Scripts.RVModule;
using Tessar;

/// <summary>
/// The main screen's gift button. Ready, it reads "GO!"; a tap spins the reward wheel, whose score
/// becomes the countdown; after the golden-claw video the claw is golden until the countdown ends,
/// and the button shows the time left until the gift is ready again.
/// </summary>
/// <remarks>
/// The countdown and the end of golden mode run on real time: an open video stops game time, and
/// the video's length is meant to come off the golden seconds.
/// </remarks>
public sealed class GiftTimer : Behaviour
{
    public const string ReadyText = "GO!";
    public const string NotRewardedWarning = "OnRVGoldenClaw: Reward was not received!";

    internal Claw Claww = null!;
    internal RewardWheel wheel = null!;
    internal Button _giftButton = null!;
    internal Text _timerText = null!;
    internal Transform light = null!;
    /// <summary>The gift's "next" pulse: it plays while the gift is ready.</summary>
    internal ButtonNextAnimation? _readyPulse;
    internal GameSeams _seams = null!;

    float _secondsLeft = 2f;
    bool _isReady;
    bool _readyShown;
    bool _golden;
    Tween? _goldenEnd;

    public float SecondsLeft => _secondsLeft;
    public bool IsReady => _isReady;
    public Button GiftButton => _giftButton;
    public string TimerText => _timerText.Content;

    /// <summary>Rewards taken from the wheel.</summary>
    public int WheelsTaken { get; private set; }

    /// <summary>Real seconds the claw has been golden through this gift.</summary>
    public float GoldenSeconds { get; private set; }

    protected override void Awake()
    {
        _giftButton.OnClick.AddListener(OpenGift);
        _secondsLeft = 0f;
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_golden) GoldenSeconds += dt;
        if (_secondsLeft >= 0f)
        {
            _secondsLeft -= dt;
            _timerText.Content = CountdownText.Format(_secondsLeft);
            _readyShown = false;
            return;
        }
        if (_readyShown) return;
        _readyShown = true;
        _isReady = true;
        _giftButton.Interactable = true;
        _timerText.Content = ReadyText;
        light.LocalScale = light.LocalScale with { X = 0f, Y = 0f };
        _readyPulse?.Play();
    }

    /// <summary>The gift button's click: the wheel spins, and its reward starts the golden-claw video.</summary>
    public void OpenGift() => wheel.Run(ShowVideo);

    void ShowVideo()
    {
        WheelsTaken++;
        if (!_seams.Ads.RVAvailable)
        {
            OnRVGoldenClaw(false);
            return;
        }
        _seams.Ads.ShowRV(GlobalConstants.RVGoldenClaw, OnRVGoldenClaw);
    }

    public void OnRVGoldenClaw(bool rewarded)
    {
        if (!rewarded)
        {
            Log.Warning(NotRewardedWarning);
            return;
        }
        _isReady = false;
        _giftButton.Interactable = false;
        _readyPulse?.Pause();
        Claww.EnableGoldenMode(true);
        _golden = true;
        light.LocalScale = light.LocalScale with { X = 1f, Y = 1f };
        // What is left of the wheel's seconds once the video has taken its share.
        _goldenEnd?.Kill();
        _goldenEnd = Tweens.DelayedCall(MathF.Max(0f, _secondsLeft), SetFalseTimer).SetUnscaled().SetTarget(this);
    }

    public void SetFalseTimer()
    {
        _golden = false;
        Claww.EnableGoldenMode(false);
    }

    public void SetSeconds(float val) => _secondsLeft = val;
}

using System.Globalization;
using Platform.Engine;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// Up while the claw is in the machine: the toys still to catch, and during the collecting stage
/// a one-tap speed-up with confetti. Nothing on it but the speed-up takes taps, so steering works.
/// </summary>
public sealed class ScoreUI : UIGoup
{
    public const float FadeSeconds = 0.15f;
    public const float SpeedUpFactor = 4f;

    Action<UIGoup>? _showGroup;
    Tween? _hide;
    Action? _switchOff;

    internal GameSeams Seams { get; set; } = null!;
    internal CanvasGroup ScoreGroup { get; set; } = null!;
    internal Text ToysLeftCount { get; set; } = null!;

    /// <summary>The speed-up control: an object with a button on it.</summary>
    public GameObject TapToSpeedUp { get; set; } = null!;

    /// <summary>Where an audio ad's logo sits while it plays.</summary>
    public RectTransform AudioAdAnchor { get; set; } = null!;

    public ParticleEmitter Confetty { get; set; } = null!;

    public override Action<UIGoup>? ShowGroup
    {
        get => _showGroup;
        set => _showGroup = value;
    }

    public override void Initialize()
    {
        Seams.Toys.NeedToCaught.ValueChanged += ShowToysLeft;
        ShowToysLeft(Seams.Toys.NeedToCaught.Value);
        TapToSpeedUp.GetComponent<Button>()!.OnClick.AddListener(SpeedUp);
        IsInitialized = true;
    }

    public override void Show()
    {
        Reset();
        _showGroup?.Invoke(this);
        GameObject.SetActive(true);
        ScoreGroup.TweenAlpha(1f, FadeSeconds).SetTarget(ScoreGroup).SetRecyclable();
    }

    public override void Hide()
    {
        _hide?.Kill();
        _hide = ScoreGroup.TweenAlpha(0f, FadeSeconds)
            .SetTarget(ScoreGroup)
            .OnComplete(_switchOff ??= () => GameObject.SetActive(false));
    }

    public override void Reset()
    {
        _hide?.Kill();
        _hide = null;
        GameObject.SetActive(false);
    }

    public void EnableCollectingStage()
    {
        TapToSpeedUp.SetActive(true);
        Confetty.Play();
    }

    public void DisableCollectingStage()
    {
        TapToSpeedUp.SetActive(false);
        Confetty.Stop();
    }

    void SpeedUp()
    {
        Seams.Toys.CollectingSpeedUp *= SpeedUpFactor;
        TapToSpeedUp.SetActive(false);
    }

    void ShowToysLeft(int count) => ToysLeftCount.Content = count.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroy() => Seams.Toys.NeedToCaught.ValueChanged -= ShowToysLeft;
}

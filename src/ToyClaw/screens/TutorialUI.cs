using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The one-time "how to steer" panel at the bottom of an install's first dive. Once it has faded
/// in, game time stops; closing it restarts time and, once faded out, lets the claw climb on.
/// </summary>
public sealed class TutorialUI : Behaviour
{
    public const float FadeSeconds = 0.15f;

    Tween? _fade;
    Action? _onClosed;

    internal CanvasGroup TutorialGroup { get; set; } = null!;
    internal Button ExitButton { get; set; } = null!;

    /// <summary>How many times the panel was shown since start-up.</summary>
    public int TimesShown { get; private set; }

    public void Init() => ExitButton.OnClick.AddListener(Hide);

    /// <summary>Shows the panel; <paramref name="onClosed"/> runs once it has faded out after the player closed it.</summary>
    public void Show(Action onClosed)
    {
        _onClosed = onClosed;
        TimesShown++;
        _fade?.Kill();
        GameObject.SetActive(true);
        _fade = Tweens.To(() => TutorialGroup.Alpha, a => TutorialGroup.Alpha = a, 1f, FadeSeconds)
            .SetTarget(TutorialGroup)
            .OnComplete(() => Time.TimeScale = 0f);
    }

    public void Hide()
    {
        Time.TimeScale = 1f;
        _fade?.Kill();
        _fade = Tweens.To(() => TutorialGroup.Alpha, a => TutorialGroup.Alpha = a, 0f, FadeSeconds)
            .SetTarget(TutorialGroup)
            .OnComplete(() =>
            {
                var closed = _onClosed;
                _onClosed = null;
                GameObject.SetActive(false);
                closed?.Invoke();
            });
    }
}

using System.Numerics;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// A streak of light that sweeps across its element now and then, clipped to the element, to make
/// a live offer catch the eye. Off until <see cref="Play"/>.
/// </summary>
public sealed class ShineEffect : Behaviour
{
    const float SweepSeconds = 0.6f;
    const float PauseSeconds = 1.4f;
    const float StreakWidth = 90f;
    static readonly Color Light = Color.White.WithAlpha(0.55f);

    readonly Platform.Rendering.Sprite? _sprite;
    Image _streak = null!;
    Sequence? _sweep;

    public ShineEffect(Platform.Rendering.Sprite? sprite = null) => _sprite = sprite;

    public bool IsPlaying => _sweep is { IsPlaying: true };

    protected override void Awake()
    {
        var element = RectTransform.Of(GameObject);
        if (GetComponent<RectMask>() is null) GameObject.AddComponent<RectMask>();
        _streak = Ui.Image(element, "Shine", new Vector2(StreakWidth, 0), Light, _sprite);
        _streak.RaycastTarget = false;
        var rect = _streak.RectTransform;
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(0, 1);
        _streak.Transform.LocalRotation = -20f;
        StopAndReset();
    }

    // The sweep is built once per width and paused or played again from its start as the offer comes and goes.
    float _sweepWidth = float.NaN;

    public void Play()
    {
        StopAndReset();
        _streak.Enabled = true;
        var across = RectTransform.Of(GameObject).Size.X + StreakWidth * 2;
        if (_sweep is { IsActive: true } sweep && across == _sweepWidth)
        {
            sweep.Restart();
            return;
        }
        _sweep?.Kill();
        _sweepWidth = across;
        var rect = _streak.RectTransform;
        _sweep = Tweens.Sequence()
            .Append(Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, 0), across - StreakWidth, SweepSeconds))
            .AppendInterval(PauseSeconds)
            .SetLoops(-1);
    }

    public void StopAndReset()
    {
        _sweep?.Pause();
        _streak.RectTransform.AnchoredPosition = new Vector2(-StreakWidth, 0);
        _streak.Enabled = false;
    }

    protected override void OnDestroy() => _sweep?.Kill();
}

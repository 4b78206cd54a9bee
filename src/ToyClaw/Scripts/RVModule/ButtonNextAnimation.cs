/*
 * Start joins a wait, a swell and a return into one endless sequence; with the default fields a
 * cycle lasts 1 + 0.2 + 0.2 = 1.4 seconds. Pause and Play act on that sequence, and current must
 * be assigned before Start runs.
 */
using Platform.Engine;
using Platform.Tweening;

namespace Scripts.RVModule;

/// <summary>A "next" button's pulse: a pause, up to 1.2 and back to 1, forever.</summary>
public sealed class ButtonNextAnimation : Behaviour
{
    internal Sequence? sequence;
    internal Tween? tweenUp, tweenDown;
    internal Transform current = null!;
    /// <summary>Seconds of the swell and of the return.</summary>
    internal float upD = 0.2f, downD = 0.2f;
    internal float interval = 1f;

    /// <summary>
    /// Remembers a Pause made while sequence is still null, so that Start can pause the new
    /// sequence at once.
    /// </summary>
    bool _paused;

    public bool IsPlaying => sequence is { IsPlaying: true };

    protected override void Start()
    {
        tweenUp = current.TweenScale(1.2f, upD).SetEase(Ease.Linear);
        tweenDown = current.TweenScale(1f, downD);
        sequence = Tweens.Sequence()
            .AppendInterval(interval)
            .Append(tweenUp)
            .Append(tweenDown)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this);
        if (_paused) sequence.Pause();
    }

    public void Pause()
    {
        _paused = true;
        sequence?.Pause();
    }

    public void Play()
    {
        _paused = false;
        sequence?.Play();
    }
}

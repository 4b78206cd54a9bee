using System.Collections;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Tweening;

namespace Scripts.RVModule;

/// <summary>
/// The arrow movers' shared sweep: a pause, then to the "up" target, across to the "down" target in
/// twice the time, back to the middle, all with the Flash ease, repeated from the start forever.
/// The movers say what a target is; this keeps the sequence and its pause and play.
/// </summary>
public abstract class ArrowSweep : ArrowMovement
{
    public const float TestPauseSeconds = 2f;
    static readonly WaitForSeconds TestPauseWait = new(TestPauseSeconds);

    internal Sequence? sequence;
    internal Tween? tweenUp, tweenDown, tweenMidle;
    internal float interval;
    internal float speedHalf = 1f;

    // A pause or play before the mover has started holds for its start.
    bool _paused;

    public bool IsPlaying => sequence is { IsPlaying: true };

    protected abstract string StartedMessage { get; }

    /// <summary>A tween of the arrow to the up (0), down (1) or middle (2) target over the given seconds.</summary>
    protected abstract Tween To(int target, float seconds);

    /// <summary>Reads the targets as they are when the mover starts.</summary>
    protected abstract void TakeTargets();

    protected override void Start()
    {
        Log.Info(StartedMessage);
        TakeTargets();
        tweenUp = To(0, speedHalf).SetEase(Ease.Flash);
        tweenDown = To(1, 2f * speedHalf).SetEase(Ease.Flash);
        tweenMidle = To(2, speedHalf).SetEase(Ease.Flash);
        sequence = Tweens.Sequence()
            .AppendInterval(interval)
            .Append(tweenUp)
            .Append(tweenDown)
            .Append(tweenMidle)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this);
        if (_paused) sequence.Pause();
    }

    public override void Pause()
    {
        _paused = true;
        sequence?.Pause();
    }

    public override void Play()
    {
        _paused = false;
        sequence?.Play();
    }

    public override void TestPause() => StartCoroutine(PauseForAWhile());

    IEnumerator PauseForAWhile()
    {
        Pause();
        yield return TestPauseWait;
        Play();
    }
}

using Platform.Engine;

namespace Platform.Tweening;

/// <summary>
/// A handle on one running animation: a value tween, a punch or shake, or a sequence of them.
/// Configure it with the fluent setters of <see cref="TweenExtensions"/>; control it here or by
/// id/target through <see cref="Tweens"/>. Created tweens play from the next runner update.
/// A finished tween is killed (unless <c>SetAutoKill(false)</c>); a killed handle stays safe to
/// use and ignores every call.
/// </summary>
public abstract class Tween
{
    double _position;
    int _completedLoops;
    float _delayLeft;
    bool _started, _complete, _killed, _playing = true;
    // Bumped by every outside control call (kill, complete, restart) so that a move which ran a
    // callback can tell that the callback took the tween elsewhere, and stop.
    int _stamp;

    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;
    internal Ease EaseKind = Ease.Default;
    internal float EaseOvershoot = float.NaN, EasePeriod = float.NaN;

    private protected Tween(float duration)
    {
        CheckDuration(duration);
        Duration = duration;
    }

    private protected static void CheckDuration(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, 0 or more.");
    }

    /// <summary>
    /// Set by a caller that keeps no handle: once the runner has dropped the killed tween, the
    /// object is taken again for a later tween of the same kind instead of a new one.
    /// </summary>
    internal bool Recyclable { get; set; }

    /// <summary>
    /// Back to the state of a tween just created with <paramref name="duration"/>. The stamp goes on
    /// counting, so nothing that read the old one can mistake the new tween for the old.
    /// </summary>
    private protected void Renew(float duration)
    {
        _position = 0;
        _completedLoops = 0;
        _delayLeft = 0f;
        _started = _complete = _killed = false;
        _playing = true;
        _stamp++;
        StartCallback = UpdateCallback = StepCompleteCallback = CompleteCallback = KillCallback = null;
        EaseKind = Ease.Default;
        EaseOvershoot = EasePeriod = float.NaN;
        Id = Target = null;
        Delay = 0f;
        Duration = duration;
        Loops = 1;
        LoopType = default;
        IsUnscaled = false;
        AutoKill = true;
        Parent = null;
        Recyclable = false;
    }

    /// <summary>Any object to find this tween again by (a string, an enum, the owner).</summary>
    public object? Id { get; internal set; }

    /// <summary>What is animated; a Component, GameObject or Transform here also ends the tween when destroyed.</summary>
    public object? Target { get; internal set; }

    public float Delay { get; private set; }

    /// <summary>The length of one pass in seconds (a speed-based tween knows it once it has started).</summary>
    public float Duration { get; private protected set; }

    /// <summary>Number of passes; -1 repeats forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Runs on real time, unaffected by <see cref="Time.TimeScale"/>.</summary>
    public bool IsUnscaled { get; internal set; }

    public bool AutoKill { get; internal set; } = true;

    /// <summary>The sequence that drives this tween, if any; such a tween is controlled through it.</summary>
    public Sequence? Parent { get; internal set; }

    public bool IsActive => !_killed;
    public bool IsPlaying => !_killed && _playing && !_complete;
    public bool IsComplete => _complete;
    public bool HasStarted => _started;

    /// <summary>Seconds played, delay excluded, over all passes.</summary>
    public float Elapsed => (float)_position;

    public int CompletedLoops => _completedLoops;
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal virtual bool HasFixedDuration => true;

    internal bool IsTargetGone => Target switch
    {
        Component c => !Component.IsAlive(c),
        GameObject g => !GameObject.IsAlive(g),
        Transform t => !GameObject.IsAlive(t.GameObject),
        _ => false,
    };

    Tween Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public void Pause()
    {
        EnsureTopLevel();
        _playing = false;
    }

    public void Play()
    {
        EnsureTopLevel();
        _playing = true;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to its end first (running its callbacks).</summary>
    public void Kill(bool complete = false)
    {
        EnsureTopLevel();
        if (_killed) return;
        if (complete) Complete();
        if (!_killed) KillNow();
    }

    /// <summary>
    /// Jumps to the end, running the step-complete and complete callbacks it passes. A tween that
    /// loops forever ends at the end of a forward pass.
    /// </summary>
    public void Complete()
    {
        EnsureTopLevel();
        if (_killed || _complete) return;
        if (IsTargetGone) { KillQuietly(); return; }
        var stamp = ++_stamp;
        _delayLeft = 0f;
        if (!_started)
        {
            Begin();
            if (Halted(stamp)) return;
        }
        if (Loops < 0)
        {
            RenderPass(0, Duration);
            if (Halted(stamp)) return;
            _complete = true;
            CompleteCallback?.Invoke();
        }
        else MoveTo(FullDuration);
        if (!Halted(stamp) && _complete && AutoKill) KillNow();
    }

    /// <summary>Back to the start value and playing again from the first pass (after the delay, unless told otherwise).</summary>
    public void Restart(bool includeDelay = true)
    {
        EnsureTopLevel();
        if (_killed) return;
        if (IsTargetGone) { KillQuietly(); return; }
        _stamp++;
        if (_started) Rewind();
        ResetPlayhead();
        _playing = true;
        _delayLeft = includeDelay ? Delay : 0f;
    }

    internal void ApplyDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be a finite number of seconds, 0 or more.");
        Delay = seconds;
        if (!_started) _delayLeft = seconds;
    }

    /// <summary>One runner update by <paramref name="dt"/> seconds of this tween's clock.</summary>
    internal void Tick(float dt)
    {
        if (!_playing || _complete || _killed) return;
        if (IsTargetGone) { KillQuietly(); return; }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        var stamp = _stamp;
        if (!_started)
        {
            Begin();
            if (Halted(stamp)) return;
        }
        else if (dt <= 0f) return;
        MoveTo(_position + dt);
        if (!Halted(stamp) && _complete && AutoKill) KillNow();
    }

    /// <summary>Captures start values and announces the start.</summary>
    internal void Begin()
    {
        _started = true;
        OnBegin();
        StartCallback?.Invoke();
    }

    /// <summary>
    /// Moves the playhead to <paramref name="target"/> seconds (clamped to the tween's length) and
    /// renders it. Moving forward runs the step-complete callback at each pass end it crosses and
    /// the complete callback on reaching the end; moving back (a parent playing backwards) only renders.
    /// </summary>
    internal void MoveTo(double target)
    {
        var stamp = CurrentStamp;
        if (Duration <= 0f)
        {
            MoveZeroLength(stamp);
            return;
        }
        var full = Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
        target = Math.Clamp(target, 0.0, full);
        var forward = target >= _position;
        _position = target;
        if (forward)
        {
            var passes = PassesCompletedAt(target, full);
            while (_completedLoops < passes)
            {
                RenderPass(_completedLoops, Duration);
                if (Halted(stamp)) return;
                _completedLoops++;
                StepCompleteCallback?.Invoke();
                if (Halted(stamp)) return;
                if (Loops >= 0 && _completedLoops >= Loops) break;
                if (LoopType == LoopType.Restart) OnLoopRestart();
            }
            if (Loops < 0 || _completedLoops < Loops) RenderPass(_completedLoops, (float)(target - (double)_completedLoops * Duration));
        }
        else
        {
            _completedLoops = PassesCompletedAt(target, full);
            _complete = false;
            RenderPass(_completedLoops, (float)(target - (double)_completedLoops * Duration));
        }
        if (Halted(stamp)) return;
        UpdateCallback?.Invoke();
        if (Halted(stamp)) return;
        if (target >= full && !_complete)
        {
            _complete = true;
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>A zero-length tween finishes a pass on every move: all its passes at once when it has a count.</summary>
    void MoveZeroLength(int stamp)
    {
        if (_complete) return;
        do
        {
            RenderPass(_completedLoops, 0f);
            if (Halted(stamp)) return;
            _completedLoops++;
            StepCompleteCallback?.Invoke();
            if (Halted(stamp)) return;
        } while (Loops >= 0 && _completedLoops < Loops);
        UpdateCallback?.Invoke();
        if (Halted(stamp) || Loops < 0) return;
        _complete = true;
        CompleteCallback?.Invoke();
    }

    int PassesCompletedAt(double position, double full)
    {
        if (position >= full) return Loops;
        var passes = (int)Math.Floor(position / Duration);
        return Loops >= 0 ? Math.Min(passes, Loops) : passes;
    }

    void RenderPass(int pass, float time)
    {
        var backwards = LoopType == LoopType.Yoyo && (pass & 1) == 1;
        Apply(backwards ? Duration - time : time);
    }

    /// <summary>Puts the playhead back at the start without rendering (the caller has rewound).</summary>
    internal void ResetPlayhead()
    {
        _position = 0;
        _completedLoops = 0;
        _complete = false;
    }

    internal int CurrentStamp => Root._stamp;

    /// <summary>True when the tween tree was killed or taken elsewhere since <paramref name="stamp"/> was read.</summary>
    internal bool Halted(int stamp)
    {
        var root = Root;
        return root._killed || root._stamp != stamp;
    }

    void KillNow()
    {
        _killed = true;
        _stamp++;
        KillCallback?.Invoke();
    }

    /// <summary>Ends the tween without any callback: its target is gone, or its host shut down.</summary>
    internal void KillQuietly()
    {
        _killed = true;
        _stamp++;
    }

    void EnsureTopLevel()
    {
        if (Parent is not null)
            throw new InvalidOperationException("This tween is part of a sequence; control the sequence instead.");
    }

    /// <summary>Renders the tween at <paramref name="time"/> seconds into one forward pass.</summary>
    private protected abstract void Apply(float time);

    /// <summary>Called once when the tween starts, after its delay: capture start values here.</summary>
    private protected virtual void OnBegin() { }

    /// <summary>Called between passes of a restarting loop.</summary>
    private protected virtual void OnLoopRestart() { }

    /// <summary>Renders the start of the tween again, for a restart.</summary>
    internal virtual void Rewind() => Apply(0f);
}

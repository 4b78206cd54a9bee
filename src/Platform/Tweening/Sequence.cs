namespace Platform.Tweening;

/// <summary>
/// A timeline of tweens, gaps and callbacks played as one tween (and loopable as one). Build it
/// before it starts; the tweens put in belong to it from then on. Its own time runs linearly: the
/// tweens inside keep their eases. Callbacks run when the playhead reaches them, and again when a
/// back-and-forth pass crosses them on the way back.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<SequenceEntry> _entries = new();
    float _lastInsert;
    float _lastTime;

    internal Sequence() : base(0f) { }

    /// <summary>Puts <paramref name="tween"/> at the current end.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Starts <paramref name="tween"/> together with the one added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsert, tween);

    /// <summary>Starts <paramref name="tween"/> at <paramref name="time"/> seconds (after its own delay).</summary>
    public Sequence Insert(float time, Tween tween)
    {
        EnsureEditable();
        CheckTime(time);
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Parent is not null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (!tween.IsActive) throw new ArgumentException("The tween has been killed.", nameof(tween));
        if (tween.HasStarted) throw new ArgumentException("The tween has already started.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("A tween that loops forever cannot go inside a sequence.", nameof(tween));
        if (!tween.HasFixedDuration) throw new ArgumentException("A speed-based tween cannot go inside a sequence.", nameof(tween));
        if (tween.Recyclable) throw new ArgumentException("A recyclable tween cannot go inside a sequence: the sequence keeps it.", nameof(tween));
        tween.Parent = this;
        var start = time + tween.Delay;
        _entries.Add(new SequenceEntry(start, tween, null));
        _lastInsert = time;
        Duration = MathF.Max(Duration, start + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a gap at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        CheckTime(seconds);
        Duration += seconds;
        return this;
    }

    /// <summary>Adds a gap at the start, moving everything already in later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        CheckTime(seconds);
        foreach (var e in _entries) e.Start += seconds;
        _lastInsert += seconds;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        EnsureEditable();
        CheckTime(time);
        ArgumentNullException.ThrowIfNull(callback);
        _entries.Add(new SequenceEntry(time, null, callback));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    void EnsureEditable()
    {
        if (HasStarted || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has started or been killed.");
        if (Parent is not null) throw new InvalidOperationException("A sequence cannot change once it is inside another sequence.");
    }

    static void CheckTime(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Times in a sequence must be finite seconds, 0 or more.");
    }

    // Forward, entries render in the order they were added, so a later tween of the same property
    // wins; backward, in reverse. A tween is first touched when the playhead reaches its start, so it
    // reads its start value then, not when the sequence began.
    private protected override void Apply(float time)
    {
        var forward = time >= _lastTime;
        _lastTime = time;
        if (forward)
        {
            for (var i = 0; i < _entries.Count; i++)
                if (!Drive(_entries[i], time, true)) return;
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
                if (!Drive(_entries[i], time, false)) return;
        }
    }

    /// <summary>Plays one entry to <paramref name="time"/>; false when a callback killed or moved the sequence.</summary>
    bool Drive(SequenceEntry e, float time, bool forward)
    {
        if (e.Callback is not null)
        {
            if (forward ? e.Fired || time < e.Start : !e.Fired || time >= e.Start) return true;
            e.Fired = forward;
            return Invoke(e.Callback);
        }

        var tween = e.Tween!;
        if (tween.IsTargetGone) return true;
        if (!tween.HasStarted && (!forward || time < e.Start)) return true;
        var local = Math.Clamp(time - e.Start, 0f, tween.FullDuration);
        var unfinishedEnd = !tween.IsComplete && local >= tween.FullDuration;
        if (tween.HasStarted && local == tween.Elapsed && !unfinishedEnd) return true;
        return Invoke(tween, local);
    }

    bool Invoke(Action callback)
    {
        var stamp = CurrentStamp;
        callback();
        return !Halted(stamp);
    }

    bool Invoke(Tween tween, float local)
    {
        var stamp = CurrentStamp;
        if (!tween.HasStarted)
        {
            tween.Begin();
            if (Halted(stamp)) return false;
        }
        tween.MoveTo(local);
        return !Halted(stamp);
    }

    internal override void Rewind()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Callback is not null) e.Fired = false;
            else if (e.Tween!.HasStarted && !e.Tween.IsTargetGone)
            {
                e.Tween.Rewind();
                e.Tween.ResetPlayhead();
            }
        }
        _lastTime = 0f;
    }

    private protected override void OnLoopRestart() => Rewind();
}

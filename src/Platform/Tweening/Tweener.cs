using Platform.Engine;

namespace Platform.Tweening;

/// <summary>
/// Animates one value from its start (read through the getter when the tween starts, or set with
/// <see cref="From"/>) to an end value, writing it through the setter at each update.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    // Either a getter and setter, or static accessors of a state object, which need no closure:
    // the transform and UI tweens made again and again (a toy's first collect, a screen's fade).
    Func<T>? _getter;
    Action<T>? _setter;
    object? _state;
    Func<object, T>? _stateGetter;
    Action<object, T>? _stateSetter;
    T _end;
    T _start;
    bool _hasFrom;
    float _speed = float.NaN;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = end;
    }

    Tweener(object state, Func<object, T> getter, Action<object, T> setter, T end, float duration) : base(duration)
    {
        _state = state;
        _stateGetter = getter;
        _stateSetter = setter;
        _end = end;
    }

    /// <summary>A recycled tweener of the runner's when it has one, else a new one.</summary>
    internal static Tweener<T> Make(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckDuration(duration);
        if (Recycled(runner, end, duration) is not { } reused) return new Tweener<T>(getter, setter, end, duration);
        reused._getter = getter;
        reused._setter = setter;
        return reused;
    }

    /// <summary>A tweener of a value of <paramref name="state"/> read and written by static accessors, recycled when the runner has one.</summary>
    internal static Tweener<T> Make(TweenRunner runner, object state, Func<object, T> getter, Action<object, T> setter, T end, float duration)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckDuration(duration);
        if (Recycled(runner, end, duration) is not { } reused) return new Tweener<T>(state, getter, setter, end, duration);
        reused._state = state;
        reused._stateGetter = getter;
        reused._stateSetter = setter;
        return reused;
    }

    static Tweener<T>? Recycled(TweenRunner runner, T end, float duration)
    {
        if (runner.TakeRecycled(typeof(Tweener<T>)) is not Tweener<T> reused) return null;
        reused.Renew(duration);
        reused._getter = null;
        reused._setter = null;
        reused._state = null;
        reused._stateGetter = null;
        reused._stateSetter = null;
        reused._end = end;
        reused._start = default;
        reused._hasFrom = false;
        reused._speed = float.NaN;
        return reused;
    }

    T Read() => _state is { } state ? _stateGetter!(state) : _getter!();

    void Write(T value)
    {
        if (_state is { } state) _stateSetter!(state, value);
        else _setter!(value);
    }

    public T StartValue => _start;
    public T EndValue => _end;

    internal override bool HasFixedDuration => float.IsNaN(_speed);

    /// <summary>Starts from <paramref name="start"/> instead of the value the getter gives at the start.</summary>
    public Tweener<T> From(T start)
    {
        EnsureNotStarted();
        _start = start;
        _hasFrom = true;
        return this;
    }

    /// <summary>
    /// For a tween whose handle the caller drops: once it has been killed (finished, by key, or its
    /// target gone) and the runner has let it go, the same object serves a later tween of its type.
    /// Keep no reference to it past its end. Not for a tween that goes inside a sequence.
    /// </summary>
    public Tweener<T> SetRecyclable()
    {
        if (Parent is not null) throw new InvalidOperationException("A tween inside a sequence cannot be recycled: the sequence keeps it.");
        Recyclable = true;
        return this;
    }

    /// <summary>
    /// Reads the duration given at creation as a speed in units per second: the pass lasts
    /// distance ÷ speed, measured when the tween starts. Not for colours, nor inside sequences.
    /// </summary>
    public Tweener<T> SetSpeedBased()
    {
        EnsureNotStarted();
        if (TweenMath<T>.Distance is null) throw new NotSupportedException($"Tweens of {typeof(T).Name} cannot be speed-based.");
        if (Parent is not null) throw new InvalidOperationException("A tween inside a sequence cannot be speed-based.");
        if (!(Duration > 0f)) throw new InvalidOperationException("A speed-based tween needs a speed above 0.");
        _speed = Duration;
        return this;
    }

    void EnsureNotStarted()
    {
        if (HasStarted) throw new InvalidOperationException("The tween has already started.");
    }

    private protected override void OnBegin()
    {
        if (!_hasFrom) _start = Read();
        if (!float.IsNaN(_speed)) Duration = TweenMath<T>.Distance!(_start, _end) / _speed;
    }

    private protected override void Apply(float time)
    {
        var progress = Duration > 0f ? time / Duration : 1f;
        Write(TweenMath<T>.Lerp(_start, _end, Easing.Evaluate(EaseKind, progress, EaseOvershoot, EasePeriod)));
    }
}

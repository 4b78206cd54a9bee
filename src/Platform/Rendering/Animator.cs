using Platform.Engine;

namespace Platform.Rendering;

/// <summary>
/// A small state machine driven by named triggers. A trigger stays set until a transition from the
/// current state (or from any state) consumes it on the next frame, or until it is reset. States
/// play frames into <see cref="FrameTarget"/> and run their entry and exit callbacks. Game time.
/// </summary>
public sealed class Animator : Behaviour
{
    readonly Dictionary<string, AnimatorState> _states = new();
    readonly List<(string Trigger, string? From, string To)> _transitions = new();
    readonly HashSet<string> _triggers = new();
    readonly List<string> _consumed = new();
    AnimatorState? _default;

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds since the current state was entered.</summary>
    public float StateTime { get; private set; }

    /// <summary>Receives the current frame of states that have frames (a sprite renderer's or image's sprite setter).</summary>
    public Action<Sprite>? FrameTarget { get; set; }

    public event Action<AnimatorState>? StateEntered;

    /// <summary>Adds a state; the first one added is where the animator starts.</summary>
    public AnimatorState AddState(string name)
    {
        var state = new AnimatorState(name);
        _states.Add(name, state);
        _default ??= state;
        return state;
    }

    /// <summary>On <paramref name="trigger"/>, go to <paramref name="to"/>; from the named state only, or from any state when null.</summary>
    public void AddTransition(string trigger, string to, string? from = null)
    {
        if (!_states.ContainsKey(to)) throw new ArgumentException($"Animator on '{GameObject.Name}' has no state '{to}'.", nameof(to));
        _transitions.Add((trigger, from, to));
    }

    /// <summary>The state of exactly that name (case-sensitive), or null.</summary>
    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    public void SetTrigger(string trigger) => _triggers.Add(trigger);

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => _triggers.Contains(trigger);

    /// <summary>Enters a state at once; an unknown name is logged and ignored.</summary>
    public void Play(string state)
    {
        if (_states.TryGetValue(state, out var s)) Enter(s);
        else Log.Warning($"Animator on '{GameObject.Name}' has no state '{state}'.");
    }

    protected override void Start()
    {
        if (CurrentState is null && _default is not null) Enter(_default);
    }

    protected override void Update()
    {
        if (CurrentState is null)
        {
            if (_default is null) return;
            Enter(_default);
        }
        if (_triggers.Count > 0 && TryTransition()) return;

        var state = CurrentState!;
        StateTime += Time.DeltaTime;
        ShowFrame(state);
        var duration = state.EffectiveDuration;
        if (duration > 0f && StateTime >= duration && state.Next is { } next) Play(next);
    }

    bool TryTransition()
    {
        _consumed.Clear();
        string? target = null;
        foreach (var (trigger, from, to) in _transitions)
        {
            if (!_triggers.Contains(trigger) || (from is not null && from != CurrentState!.Name)) continue;
            _consumed.Add(trigger);
            target = to;
            break;
        }
        foreach (var t in _consumed) _triggers.Remove(t);
        if (target is null) return false;
        Enter(_states[target]);
        return true;
    }

    void Enter(AnimatorState state)
    {
        CurrentState?.OnExit?.Invoke();
        CurrentState = state;
        StateTime = 0f;
        ShowFrame(state);
        state.OnEnter?.Invoke();
        StateEntered?.Invoke(state);
    }

    void ShowFrame(AnimatorState state)
    {
        if (state.Frames is not { Length: > 0 } frames || FrameTarget is null) return;
        var index = (int)(StateTime * state.FrameRate);
        index = state.Loop ? index % frames.Length : Math.Min(index, frames.Length - 1);
        FrameTarget(frames[index]);
    }
}

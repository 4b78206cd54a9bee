using Platform.Engine;
using Platform.Rendering;

/// <summary>
/// Opens and closes the claw's prongs on its animator's triggers: "move" (at the top) lets them breathe
/// open and shut, "idle" (the dive) spreads them wide. Switching the animator off freezes the pose.
/// </summary>
public sealed class ClawPose : Behaviour
{
    public const string Move = "move", Idle = "idle";

    internal AnimatorSlot _slot = null!;
    internal Transform[] _leftProngs = [], _rightProngs = [];
    internal float _closed, _open, _breath, _opening;
    Animator _animator = null!;
    AnimatorState? _posed;
    float _from;
    int _triggersSeen;

    public Animator Animator => _animator;

    /// <summary>How far the prongs are open now, in degrees (negative is closed in).</summary>
    public float Opening { get; private set; }

    protected override void Awake()
    {
        _animator = GameObject.AddComponent<Animator>();
        _animator.AddState(Move);
        _animator.AddState(Idle);
        _animator.AddTransition(Move, Move);
        _animator.AddTransition(Idle, Idle);
    }

    protected override void LateUpdate()
    {
        if (_slot.TriggerCount != _triggersSeen)
        {
            _triggersSeen = _slot.TriggerCount;
            if (_slot.LastTrigger is { } trigger) _animator.SetTrigger(trigger);
        }
        _animator.Enabled = _slot.Enabled;
        if (_animator.CurrentState is not { } state) return;
        if (state != _posed)
        {
            _posed = state;
            _from = Opening;
        }
        var t = _animator.StateTime;
        // The dive spreads them from wherever they were; at the top they ease back into breathing.
        Opening = state.Name == Idle
            ? _from + (_open - _from) * MathF.Min(1f, t / _opening)
            : _from * MathF.Max(0f, 1f - t / _opening) + _closed * (0.5f - 0.5f * MathF.Cos(MathF.Tau * t / _breath));
        // Rotation is counter-clockwise: the left prong opens clockwise, the right one the other way.
        foreach (var p in _leftProngs) p.LocalRotation = -Opening;
        foreach (var p in _rightProngs) p.LocalRotation = Opening;
    }
}

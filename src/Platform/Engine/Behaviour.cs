using Platform.Coroutines;
using Platform.Physics;

namespace Platform.Engine;

/// <summary>
/// A component with lifecycle hooks. Creation runs when the object is first active, then enable;
/// the first-frame hook runs before the behaviour's first per-frame hook; per-frame, fixed-step and
/// late-frame hooks run only while the behaviour is enabled and its object active.
/// A hook that throws is logged and the loop goes on.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    bool _awoken;
    internal bool Started;
    internal HookSlots Slots = HookSlots.None;
    internal readonly BehaviourHooks Hooks;

    protected Behaviour() => Hooks = BehaviourHooks.For(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !_awoken || !GameObject.ActiveInHierarchy) return;
            if (value) DoEnable();
            else DoDisable();
        }
    }

    /// <summary>True between the enable and disable hooks.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Creation: runs once, when the object is first active.</summary>
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    /// <summary>First frame: runs once, before the first per-frame hook.</summary>
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => CoroutineScheduler.Start(this, routine);

    /// <inheritdoc cref="CoroutineScheduler.StartUnheld(Behaviour?, System.Collections.IEnumerator)"/>
    public void StartUnheldCoroutine(System.Collections.IEnumerator routine) => CoroutineScheduler.StartUnheld(this, routine);

    /// <inheritdoc cref="CoroutineScheduler.Start(Behaviour?, System.Collections.IEnumerator, ref Coroutine?)"/>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine, ref Coroutine? kept) => CoroutineScheduler.Start(this, routine, ref kept);

    public void StopCoroutine(Coroutine? routine) => CoroutineScheduler.Stop(routine);

    public void StopAllCoroutines() => CoroutineScheduler.StopAll(this);

    internal override void OnAttached()
    {
        if (GameObject.ActiveInHierarchy) Activate();
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active) Activate();
        else
        {
            if (IsActiveAndEnabled) DoDisable();
            CoroutineScheduler.StopAll(this);
        }
    }

    void Activate()
    {
        if (!_awoken)
        {
            _awoken = true;
            try { Awake(); }
            catch (Exception e) { Log.Exception(e, this); }
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled && !IsActiveAndEnabled) DoEnable();
    }

    internal override void OnDestroying()
    {
        if (IsActiveAndEnabled) DoDisable();
        CoroutineScheduler.StopAll(this);
        if (_awoken) Guard(OnDestroy);
    }

    void DoEnable()
    {
        IsActiveAndEnabled = true;
        BehaviourRegistry.Register(this);
        try { OnEnable(); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    void DoDisable()
    {
        IsActiveAndEnabled = false;
        BehaviourRegistry.Unregister(this);
        try { OnDisable(); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    internal bool WasAwoken => _awoken;

    internal void RunStart()
    {
        Started = true;
        try { Start(); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    // The life-cycle, per-frame, contact and switch hooks guard inline: a method group or closure passed to
    // Guard would allocate a delegate at every call, and objects switch on and off all through a dive.
    internal void RunUpdate()
    {
        try { Update(); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    internal void RunFixedUpdate()
    {
        try { FixedUpdate(); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    internal void RunLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    internal void RunTriggerEnter(Collider other)
    {
        try { OnTriggerEnter(other); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    internal void RunTriggerExit(Collider other)
    {
        try { OnTriggerExit(other); }
        catch (Exception e) { Log.Exception(e, this); }
    }
    internal void RunPause(bool paused) => Guard(() => OnApplicationPause(paused));
    internal void RunFocus(bool focused) => Guard(() => OnApplicationFocus(focused));
    internal void RunQuit() => Guard(OnApplicationQuit);

    void Guard(Action hook)
    {
        try { hook(); }
        catch (Exception e) { Log.Exception(e, this); }
    }
}

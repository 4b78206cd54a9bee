using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Platform.Engine;
using Platform.Hosting;
using Vector2 = System.Numerics.Vector2;

namespace Platform.Physics;

/// <summary>
/// The 2D physics system. Each loaded scene gets its own solver world (the persistent scene too, so
/// objects kept across loads never touch the game scene's). At every fixed step it moves bodies
/// whose transforms were changed, steps each world, writes moving bodies back to their transforms,
/// then delivers the trigger contacts that began or ended; they were queued during the step, so a
/// callback may move, switch off or destroy anything. Only bodies of active objects are in a world:
/// switching an object off takes its body out (and back in when switched on), destroying it removes
/// its body and joints for good.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    /// <summary>Shapes thinner than this (in world units) are left out: the solver cannot weigh a shape with no area.</summary>
    public const float MinimumExtent = 0.001f;

    readonly List<SceneSimulation> _simulations = new();
    readonly List<HingeJoint> _joints = new();
    readonly List<TriggerEvent> _pending = new();
    readonly List<TriggerEvent> _delivering = new();
    readonly List<Behaviour> _recipients = new();
    readonly List<PhysicsBody> _strays = new();
    readonly FixturePool _fixtures = new();
    // Scratch lists for switching bodies in and out, which happens many times a step as the camera moves.
    readonly List<Collider> _found = new();
    readonly List<Collider> _leaving = new();
    readonly HashSet<long> _announced = new();
    Vector2 _gravity = new(0f, -9.81f);
    SolverIterations _iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
        TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
        AutoClearForces = true,
    };

    /// <summary>Creates the system and takes in the bodies, colliders and joints that already exist.</summary>
    public PhysicsWorld()
    {
        _current = this;
        foreach (var rb in SceneManager.FindObjectsOfType<Rigidbody>()) Reconcile(rb);
        foreach (var c in SceneManager.FindObjectsOfType<Collider>()) Reconcile(c);
        foreach (var j in SceneManager.FindObjectsOfType<HingeJoint>()) j.Reconcile(this);
    }

    static PhysicsWorld? _current;
    readonly Scene _persistentAtStart = SceneManager.PersistentScene;

    /// <summary>
    /// The system the engine's physics components report to: the one created last, until it shuts
    /// down or a new host resets the engine (which replaces the persistent scene).
    /// </summary>
    internal static PhysicsWorld? Current =>
        _current is { } w && w._persistentAtStart == SceneManager.PersistentScene ? w : null;

    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity must be finite.");
            _gravity = value;
            foreach (var s in _simulations) s.World.Gravity = value.ToAether();
        }
    }

    /// <summary>
    /// Solver passes per step over the joints and contacts (velocities, then positions). More passes
    /// settle coupled constraints (stacks, chains) better; each pass costs time for every joint.
    /// </summary>
    public int VelocityIterations
    {
        get => _iterations.VelocityIterations;
        set => _iterations.VelocityIterations = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one pass is needed.");
    }

    public int PositionIterations
    {
        get => _iterations.PositionIterations;
        set => _iterations.PositionIterations = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one pass is needed.");
    }

    /// <summary>Bodies in all worlds now (rigid bodies and the fixed bodies of colliders without one).</summary>
    public int SimulatedBodyCount
    {
        get
        {
            var n = 0;
            foreach (var s in _simulations) n += s.World.BodyList.Count;
            return n;
        }
    }

    /// <summary>Trigger contacts going on now, across all worlds.</summary>
    public int TouchingTriggerCount
    {
        get
        {
            var n = 0;
            foreach (var s in _simulations) n += s.Triggers.TouchingCount;
            return n;
        }
    }

    public void FixedStep(float dt)
    {
        FollowSceneMoves();
        foreach (var s in _simulations) s.BeforeStep(dt);
        foreach (var j in _joints) Connect(j);
        foreach (var s in _simulations) s.Step(dt, ref _iterations);
        for (var i = _simulations.Count - 1; i >= 0; i--)
            if (!_simulations[i].Scene.IsLoaded && _simulations[i].Bodies.Count == 0) _simulations.RemoveAt(i);
        Deliver();
    }

    public void Shutdown()
    {
        if (_current == this) _current = null;
    }

    /// <summary>Puts a body in, or takes it out of, its scene's world as its state now requires.</summary>
    internal void Reconcile(Rigidbody rb)
    {
        var want = !rb.Removing && !rb.IsDestroyed && rb.Simulated && rb.GameObject.ActiveInHierarchy && rb.GameObject.Scene is { IsLoaded: true };
        if (want == rb.Body is not null) return;
        if (want)
        {
            var simulation = SimulationFor(rb.GameObject.Scene!);
            var body = simulation.Enter(rb.GameObject, rb);
            rb.Body = body;
            // Colliders on the object and its children that have no nearer body move onto this one.
            rb.GameObject.GetComponentsInChildren(_found);
            foreach (var c in _found)
                if (c.FindRigidbody() == rb) Reconcile(c);
            _found.Clear();
        }
        else TakeOut(rb);
    }

    /// <summary>Attaches a collider to the body it belongs to now, or takes it out of the simulation.</summary>
    internal void Reconcile(Collider c)
    {
        var current = c.Body;
        var want = !c.Removing && !c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy && c.GameObject.Scene is { IsLoaded: true };
        var rb = want ? c.FindRigidbody() : null;
        if (want && rb is null)
        {
            if (current is { Rigidbody: null }) return;
            Detach(c, current);
            var simulation = SimulationFor(c.GameObject.Scene!);
            var own = simulation.Enter(c.GameObject, null);
            own.Attach(c);
            return;
        }
        var target = rb?.Body;
        if (current == target) return;
        Detach(c, current);
        target?.Attach(c);
    }

    internal void Register(HingeJoint joint)
    {
        if (joint.RegistryIndex >= 0) return;
        joint.RegistryIndex = _joints.Count;
        _joints.Add(joint);
    }

    internal void Unregister(HingeJoint joint)
    {
        var i = joint.RegistryIndex;
        if (i < 0) return;
        var last = _joints[^1];
        _joints[i] = last;
        last.RegistryIndex = i;
        _joints.RemoveAt(_joints.Count - 1);
        joint.RegistryIndex = -1;
        Disconnect(joint);
    }

    SceneSimulation SimulationFor(Scene scene)
    {
        foreach (var s in _simulations)
            if (s.Scene == scene) return s;
        var created = new SceneSimulation(scene, _gravity, _pending, _fixtures);
        _simulations.Add(created);
        return created;
    }

    void TakeOut(Rigidbody rb)
    {
        var body = rb.Body!;
        _leaving.AddRange(body.Colliders);
        body.Simulation.Remove(body);
        rb.Body = null;
        // Its colliders may belong to a body further up now, or stand alone.
        foreach (var c in _leaving) Reconcile(c);
        _leaving.Clear();
    }

    static void Detach(Collider c, PhysicsBody? body)
    {
        if (body is null) return;
        if (body.Rigidbody is null) body.Simulation.Remove(body);
        else body.Detach(c);
    }

    // An object moved to another scene (kept across loads, or re-parented) takes its body to that scene's world.
    void FollowSceneMoves()
    {
        foreach (var s in _simulations)
            foreach (var b in s.Bodies)
                if (b.Owner.Scene != s.Scene) _strays.Add(b);
        if (_strays.Count == 0) return;
        foreach (var stray in _strays)
        {
            if (stray.Rigidbody is { } rb)
            {
                TakeOut(rb);
                Reconcile(rb);
            }
            else
            {
                var colliders = stray.Colliders.ToArray();
                stray.Simulation.Remove(stray);
                foreach (var c in colliders) Reconcile(c);
            }
        }
        _strays.Clear();
    }

    // Joints hold only while both bodies are simulated in the same world; they are rebuilt after any change.
    static void Connect(HingeJoint j)
    {
        // Most hinges have nothing to hold (toys waiting in their blocks): no solver joint, nothing to build.
        if (j.Joint is null && j.ConnectedBody is null) return;
        if (StillConnected(j)) return;
        var own = j.GetComponent<Rigidbody>()?.Body;
        var other = j.ConnectedBody is { Removing: false, IsDestroyed: false } cb ? cb.Body : null;
        var want = j.Enabled && own is not null && other is not null && own.Simulation == other.Simulation;
        var joint = j.Joint;
        if (joint is not null && (!want || j.Dirty || !j.IsJointedBetween(own!, other!)))
        {
            Disconnect(j);
            joint = null;
        }
        if (!want) return;
        if (joint is not null)
        {
            if (joint.World is null) own!.Simulation.World.Add(joint);
            return;
        }

        var anchor = j.Anchor.ToAether();
        var connectedAnchor = j.ConnectedAnchor.ToAether();
        if (j.AutoConfigureConnectedAnchor)
        {
            connectedAnchor = other!.Body.GetLocalPoint(own!.Body.GetWorldPoint(anchor));
            j.SetConnectedAnchorFromSolver(connectedAnchor.ToNumerics());
        }
        var created = new RevoluteJoint(own!.Body, other!.Body, anchor, connectedAnchor, false);
        if (j.UseLimits)
        {
            created.SetLimits(AetherConvert.ToRadians(MathF.Min(j.LowerAngle, j.UpperAngle)), AetherConvert.ToRadians(MathF.Max(j.LowerAngle, j.UpperAngle)));
            created.LimitEnabled = true;
        }
        own.Simulation.World.Add(created);
        j.Joint = created;
        j.JointedBetween(own, other);
        j.Dirty = false;
    }

    // The common case, checked every step for every hinge: nothing changed since the joint was built
    // (its own body is still its object's simulated one, the connected body still simulated alongside).
    static bool StillConnected(HingeJoint j)
    {
        if (j.Joint is not { World: not null } || j.Dirty || !j.Enabled) return false;
        if (j.JointedOwn is not { } own || own.Owner != j.GameObject || own.Rigidbody?.Body != own) return false;
        return j.ConnectedBody is { Removing: false, IsDestroyed: false, Body: { } other } && j.IsJointedBetween(own, other) && other.Simulation == own.Simulation;
    }

    static void Disconnect(HingeJoint j)
    {
        if (j.Joint?.World is { } world) world.Remove(j.Joint);
        j.Joint = null;
        j.JointedBetween(null, null);
    }

    void Deliver()
    {
        if (_pending.Count == 0) return;
        // Contacts that begin or end inside a callback are queued for the next step's delivery.
        _delivering.AddRange(_pending);
        _pending.Clear();
        foreach (var e in _delivering)
        {
            // An exit is told only for a contact whose enter was told: a pair cut short by a
            // callback (one side destroyed before its enter went out) is never reported at all.
            var key = e.Pair.Key;
            if (e.Entered ? !IsLive(e.Pair.A) || !IsLive(e.Pair.B) || !_announced.Add(key) : !_announced.Remove(key)) continue;
            Send(e.Pair.A, e.Pair.B, e.Entered);
            Send(e.Pair.B, e.Pair.A, e.Entered);
        }
        _delivering.Clear();
    }

    // The collider's own object hears of the contact, and so does its body's object when that is another one.
    void Send(Collider self, Collider other, bool entered)
    {
        if (!IsLive(self) || (entered && !IsLive(other))) return;
        _recipients.Clear();
        self.GameObject.GetComponents(_recipients);
        if (self.FindRigidbody()?.GameObject is { } bodyObject && bodyObject != self.GameObject) bodyObject.GetComponents(_recipients);
        foreach (var b in _recipients)
        {
            if (!b.IsActiveAndEnabled) continue;
            if (entered) b.RunTriggerEnter(other);
            else b.RunTriggerExit(other);
        }
    }

    static bool IsLive(Collider c) => !c.IsDestroyed && !c.Removing && GameObject.IsAlive(c.GameObject);
}

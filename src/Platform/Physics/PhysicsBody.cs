using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Platform.Engine;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Platform.Physics;

/// <summary>
/// One solver body while it is in a simulation: the body of a <see cref="Rigidbody"/>, or the fixed
/// body of a collider that has none. It is in its world only while its object is simulated, so
/// inactive objects hold nothing in the solver; when it leaves, it is kept for the next object to
/// enter, since objects switch on and off all the time as the camera moves.
/// </summary>
internal sealed class PhysicsBody
{
    readonly List<Collider> _colliders = new();
    Vector2 _syncedWorld;
    float _syncedRotation;
    Vector3 _syncedLocal;
    float _syncedLocalRotation;
    Transform? _syncedParent;
    bool _driven;
    bool _writeDriveTarget;
    Vector2 _driveTarget;
    float _driveRotation;
    Vector2 _keptVelocity;
    float _keptAngularVelocity;

    public PhysicsBody(SceneSimulation simulation)
    {
        Simulation = simulation;
        Body = new AetherBody { Tag = this };
    }

    public SceneSimulation Simulation { get; }
    public GameObject Owner { get; private set; } = null!;
    public Rigidbody? Rigidbody { get; private set; }
    public AetherBody Body { get; }
    public List<Collider> Colliders => _colliders;
    public int SimulationIndex { get; set; } = -1;

    /// <summary>Counts the times this body entered the simulation, so a hinge can tell a later stay from the one it was built in.</summary>
    public int Entry { get; private set; }

    /// <summary>Puts the body in its world for <paramref name="owner"/>, as a new body would be: fixed, at rest, with no shapes until they attach.</summary>
    public void Enter(GameObject owner, Rigidbody? rigidbody)
    {
        Owner = owner;
        Rigidbody = rigidbody;
        Entry++;
        _driven = false;
        Simulation.World.Add(Body);
        // Its kind can only be changed while it is in a world.
        Body.BodyType = BodyType.Static;
        Body.ResetDynamics();
        Body.LinearDamping = 0f;
        Body.AngularDamping = 0f;
        Body.IgnoreGravity = false;
        Body.FixedRotation = false;
        Body.Awake = true;
        Body.ResetMassData();
        var pose = owner.Transform.Position;
        Body.SetTransform(new AVector2(pose.X, pose.Y), AetherConvert.ToRadians(owner.Transform.Rotation));
        if (rigidbody is not null)
        {
            Body.LinearDamping = rigidbody.LinearDrag;
            Body.AngularDamping = rigidbody.AngularDrag;
            Body.IgnoreGravity = rigidbody.GravityScale != 1f;
            Body.FixedRotation = rigidbody.FreezeRotation;
            ApplyBodyType();
            Body.LinearVelocity = rigidbody.Velocity.ToAether();
            Body.AngularVelocity = AetherConvert.ToRadians(rigidbody.AngularVelocity);
        }
        Remember();
    }

    RigidbodyType Type => Rigidbody?.BodyType ?? RigidbodyType.Static;

    public void ApplyBodyType()
    {
        // The body starts its new kind from where its transform is now, so a toy moved and then
        // made dynamic in the same frame falls from the new place.
        var t = Owner.Transform;
        var p = t.Position;
        Body.SetTransform(new AVector2(p.X, p.Y), AetherConvert.ToRadians(t.Rotation));
        Body.BodyType = Type switch
        {
            RigidbodyType.Dynamic => BodyType.Dynamic,
            RigidbodyType.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };
        // A body that stops being dynamic stops moving: a kinematic body keeping its last fall
        // speed would drift away from where the game puts it.
        if (Body.BodyType != BodyType.Dynamic) Body.ResetDynamics();
        Remember();
        RefreshMass();
    }

    public void Attach(Collider collider)
    {
        collider.Body = this;
        _colliders.Add(collider);
        Rebuild(collider, collider.ComputeKey(Owner.Transform));
        RefreshContinuousCollision();
    }

    public void Detach(Collider collider)
    {
        if (collider.Fixture is { } f)
        {
            Body.Remove(f);
            Simulation.Fixtures.Return(collider.BuiltKey, f);
        }
        collider.Fixture = null;
        collider.Body = null;
        _colliders.Remove(collider);
        Simulation.Triggers.Forget(collider);
        RefreshMass();
        RefreshContinuousCollision();
    }

    /// <summary>The solver sweeps a body unless every one of its colliders has that switched off.</summary>
    public void RefreshContinuousCollision()
    {
        var sweep = _colliders.Count == 0;
        foreach (var c in _colliders) sweep |= c.ContinuousCollision;
        Body.IgnoreCCD = !sweep;
    }

    /// <summary>Takes the body out of its world, its colliders detached first; the simulation keeps it for the next object to enter.</summary>
    public void Leave()
    {
        for (var i = _colliders.Count - 1; i >= 0; i--) Detach(_colliders[i]);
        Rigidbody?.CaptureState(Body.LinearVelocity.ToNumerics(), AetherConvert.ToDegrees(Body.AngularVelocity));
        Simulation.World.Remove(Body);
        Owner = null!;
        Rigidbody = null;
        _syncedParent = null;
    }

    /// <summary>Sets the solver's mass to the body's own mass, keeping the shapes' distribution for rotational inertia.</summary>
    public void RefreshMass()
    {
        if (Rigidbody is null || Body.BodyType != BodyType.Dynamic) return;
        Body.ResetMassData();
        var shapeMass = Body.Mass;
        var inertia = Body.Inertia;
        var hasShapes = false;
        foreach (var c in _colliders) hasShapes |= c.Fixture is not null;
        Body.Mass = Rigidbody.Mass;
        if (hasShapes && shapeMass > 0f && inertia > 0f) Body.Inertia = inertia * (Rigidbody.Mass / shapeMass);
        else if (!hasShapes && Rigidbody.ShapelessInertia > 0f && !Body.FixedRotation) Body.Inertia = Rigidbody.ShapelessInertia;
    }

    /// <summary>Before the solver runs: follow transform changes and pending moves, refresh changed shapes, apply gravity scale.</summary>
    public void BeforeStep(float dt)
    {
        var t = Owner.Transform;
        var type = Type;
        // A dynamic body belongs to the simulation: only a change to its own transform (not its
        // parent's motion) moves it. Kinematic and static bodies follow their transform in the world.
        // World values walk up the parents, so a dynamic body that did not move never computes them.
        var dynamicMoved = type == RigidbodyType.Dynamic &&
            (t.LocalPosition != _syncedLocal || t.LocalRotation != _syncedLocalRotation || t.Parent != _syncedParent);
        Vector2 world = default;
        float rotation = 0f;
        if (type != RigidbodyType.Dynamic || dynamicMoved || Rigidbody is { } pending && (pending.PendingPosition is not null || pending.PendingRotation is not null || pending.Rotating is not null))
        {
            var world3 = t.Position;
            world = new Vector2(world3.X, world3.Y);
            rotation = t.Rotation;
        }
        var moved = type == RigidbodyType.Dynamic ? dynamicMoved : world != _syncedWorld || rotation != _syncedRotation;
        var fromMove = false;
        if (Rigidbody is { } rb)
        {
            if (rb.PendingPosition is { } p) { world = p; moved = fromMove = true; rb.PendingPosition = null; }
            if (rb.Rotating is { } drive)
            {
                rotation = drive.Advance(dt, out var done);
                if (done) rb.Rotating = null;
                moved = fromMove = true;
                if (type == RigidbodyType.Dynamic) Body.AngularVelocity = 0f;
            }
            else if (rb.PendingRotation is { } r) { rotation = r; moved = fromMove = true; }
            rb.PendingRotation = null;
        }

        if (moved)
        {
            if (type == RigidbodyType.Kinematic) Drive(world, rotation, dt, fromMove);
            else
            {
                Body.SetTransform(world.ToAether(), AetherConvert.ToRadians(rotation));
                if (fromMove) WritePose(world, rotation);
            }
        }

        foreach (var c in _colliders)
        {
            var key = c.ComputeKey(t);
            if (key != c.BuiltKey) Rebuild(c, key);
        }

        if (type == RigidbodyType.Dynamic && Rigidbody is { GravityScale: not 1f } scaled)
            Body.ApplyForce(Simulation.World.Gravity * (scaled.GravityScale * Body.Mass));
        // A body that follows its transform and was not moved by the game read its world pose
        // above, from a transform nothing has written since.
        if (type != RigidbodyType.Dynamic && !fromMove) Remember(world, rotation);
        else Remember();
    }

    /// <summary>After the solver ran: dynamic and moving kinematic bodies write their pose back to the transform.</summary>
    public void AfterStep()
    {
        if (_driven)
        {
            _driven = false;
            Body.LinearVelocity = _keptVelocity.ToAether();
            Body.AngularVelocity = _keptAngularVelocity;
            var target = _driveTarget.ToAether();
            Body.SetTransformIgnoreContacts(ref target, AetherConvert.ToRadians(_driveRotation));
            // Otherwise the transform is as it was before the step, when it was remembered.
            if (_writeDriveTarget)
            {
                WritePose(_driveTarget, _driveRotation);
                Remember();
            }
            return;
        }
        if (Body.BodyType == BodyType.Static) return;
        if (Body.BodyType == BodyType.Kinematic && Body.LinearVelocity == AVector2.Zero && Body.AngularVelocity == 0f) return;
        WritePose(Body.Position.ToNumerics(), AetherConvert.ToDegrees(Body.Rotation));
        Remember();
    }

    // A kinematic body reaches its target by velocity over the step, so joints and contacts see the motion.
    void Drive(Vector2 target, float rotation, float dt, bool writeBack)
    {
        _driven = true;
        _writeDriveTarget = writeBack;
        _driveTarget = target;
        _keptVelocity = Body.LinearVelocity.ToNumerics();
        _keptAngularVelocity = Body.AngularVelocity;
        var current = AetherConvert.ToDegrees(Body.Rotation);
        _driveRotation = current + AetherConvert.DeltaAngle(current, rotation);
        Body.LinearVelocity = ((target - Body.Position.ToNumerics()) / dt).ToAether();
        Body.AngularVelocity = AetherConvert.ToRadians(_driveRotation - current) / dt;
    }

    void WritePose(Vector2 world, float rotation)
    {
        var t = Owner.Transform;
        t.Position = new Vector3(world, t.PositionZ);
        t.Rotation = rotation;
    }

    void Remember()
    {
        var t = Owner.Transform;
        // Only a body that follows its transform in the world compares world values (a dynamic one
        // that changes kind remembers again as it does).
        if (Type == RigidbodyType.Dynamic) RememberLocal(t);
        else
        {
            var p = t.Position;
            Remember(new Vector2(p.X, p.Y), t.Rotation);
        }
    }

    void Remember(Vector2 world, float rotation)
    {
        RememberLocal(Owner.Transform);
        _syncedWorld = world;
        _syncedRotation = rotation;
    }

    void RememberLocal(Transform t)
    {
        _syncedLocal = t.LocalPosition;
        _syncedLocalRotation = t.LocalRotation;
        _syncedParent = t.Parent;
    }

    void Rebuild(Collider collider, ColliderShapeKey key)
    {
        if (collider.Fixture is { } old)
        {
            Body.Remove(old);
            Simulation.Fixtures.Return(collider.BuiltKey, old);
        }
        collider.Fixture = null;
        collider.BuiltKey = key;
        var fixture = Simulation.Fixtures.Take(key);
        if (fixture is not null) Body.Add(fixture);
        else if (collider.CreateShape(key, 1f) is { } shape)
        {
            fixture = Body.CreateFixture(shape);
            fixture.IsSensor = key.IsTrigger;
            // Trigger overlaps are found by the trigger tracker; keeping triggers out of the
            // solver's own contacts spares it an allocating overlap test per contact per step.
            if (key.IsTrigger) fixture.CollidesWith = Category.None;
        }
        if (fixture is not null)
        {
            fixture.Tag = collider;
            collider.Fixture = fixture;
        }
        RefreshMass();
    }
}

using System.Numerics;
using Platform.Engine;

namespace Platform.Physics;

/// <summary>
/// A 2D rigid body on a scene object. Dynamic bodies are moved by the simulation and write their
/// pose back to the transform each fixed step; kinematic bodies follow their transform (or
/// <see cref="MovePosition"/>) and push what they touch; static bodies stay put. Angles are in
/// degrees, angular velocity in degrees per second. While the object is inactive, or
/// <see cref="Simulated"/> is off, the body is out of the simulation and costs nothing per step;
/// its settings and velocities are kept for when it returns.
/// </summary>
public sealed class Rigidbody : PhysicsComponent
{
    RigidbodyType _bodyType = RigidbodyType.Dynamic;
    bool _simulated = true;
    float _mass = 1f;
    float _linearDrag;
    float _angularDrag = 0.05f;
    float _gravityScale = 1f;
    float _shapelessInertia;
    bool _freezeRotation;
    Vector2 _velocity;
    float _angularVelocity;

    internal PhysicsBody? Body;
    internal Vector2? PendingPosition;
    internal float? PendingRotation;
    internal RotationDrive? Rotating;

    public RigidbodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            Body?.ApplyBodyType();
        }
    }

    public bool IsKinematic => _bodyType == RigidbodyType.Kinematic;

    /// <summary>Off: the body leaves the simulation (its colliders with it) until switched on again.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            Refresh();
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive number.");
            _mass = value;
            Body?.RefreshMass();
        }
    }

    /// <summary>Linear damping: velocity loses this fraction per second (roughly).</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = NonNegative(value);
            if (Body is { } b) b.Body.LinearDamping = _linearDrag;
        }
    }

    /// <summary>Angular damping: spin loses this fraction per second (roughly).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = NonNegative(value);
            if (Body is { } b) b.Body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>
    /// Rotational inertia of a dynamic body while it has no shapes (0, the default: such a body cannot
    /// turn). A toy hanging from a hinge with its collider off needs it to swing.
    /// </summary>
    public float ShapelessInertia
    {
        get => _shapelessInertia;
        set
        {
            _shapelessInertia = NonNegative(value);
            Body?.RefreshMass();
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity scale must be finite.");
            _gravityScale = value;
            if (Body is { } b) b.Body.IgnoreGravity = _gravityScale != 1f;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is { } b)
            {
                b.Body.FixedRotation = value;
                b.RefreshMass();
            }
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is { } b ? b.Body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "Velocity must be finite.");
            _velocity = value;
            if (Body is { } b) b.Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is { } b ? AetherConvert.ToDegrees(b.Body.AngularVelocity) : _angularVelocity;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Angular velocity must be finite.");
            _angularVelocity = value;
            if (Body is { } b) b.Body.AngularVelocity = AetherConvert.ToRadians(value);
        }
    }

    /// <summary>The body's world position in the simulation (the transform's when out of it).</summary>
    public Vector2 Position => Body is { } b ? b.Body.Position.ToNumerics() : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>The body's world rotation in degrees.</summary>
    public float Rotation => Body is { } b ? AetherConvert.ToDegrees(b.Body.Rotation) : Transform.Rotation;

    /// <summary>True while the body takes part in a running simulation.</summary>
    public bool IsSimulating => Body is not null;

    public bool IsRotating => Rotating is not null;

    // Forces and impulses act on dynamic bodies in the simulation only; elsewhere they are ignored.
    public void AddForce(Vector2 force)
    {
        if (Body is { } b) b.Body.ApplyForce(Finite(force).ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint)
    {
        if (Body is { } b) b.Body.ApplyForce(Finite(force).ToAether(), Finite(worldPoint).ToAether());
    }

    public void AddImpulse(Vector2 impulse)
    {
        if (Body is { } b) b.Body.ApplyLinearImpulse(Finite(impulse).ToAether());
    }

    public void AddImpulseAtPosition(Vector2 impulse, Vector2 worldPoint)
    {
        if (Body is { } b) b.Body.ApplyLinearImpulse(Finite(impulse).ToAether(), Finite(worldPoint).ToAether());
    }

    public void AddTorque(float torque)
    {
        if (Body is { } b) b.Body.ApplyTorque(Finite(torque));
    }

    public void AddAngularImpulse(float impulse)
    {
        if (Body is { } b) b.Body.ApplyAngularImpulse(Finite(impulse));
    }

    /// <summary>Moves the body to this world position at the next step: a kinematic body sweeps there (pushing what it meets), others jump.</summary>
    public void MovePosition(Vector2 position) => PendingPosition = Finite(position);

    /// <summary>Turns the body to this world angle (degrees) at the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(float degrees) => PendingRotation = Finite(degrees);

    /// <summary>
    /// Turns the body to <paramref name="degrees"/> the short way round over <paramref name="duration"/>
    /// seconds of fixed steps, with an optional easing of [0, 1]; spin is held at zero meanwhile.
    /// </summary>
    public void RotateTo(float degrees, float duration, Func<float, float>? ease = null)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "Duration must be finite and not negative.");
        Rotating = new RotationDrive(Rotation, Finite(degrees), duration, ease);
    }

    public void StopRotating() => Rotating = null;

    internal void CaptureState(Vector2 velocity, float angularVelocityDegrees)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocityDegrees;
    }

    internal override void Reconcile(PhysicsWorld world) => world.Reconcile(this);

    static float NonNegative(float v) =>
        float.IsFinite(v) && v >= 0f ? v : throw new ArgumentOutOfRangeException(nameof(v), v, "Drag must be finite and not negative.");

    static float Finite(float v) => float.IsFinite(v) ? v : throw new ArgumentOutOfRangeException(nameof(v), v, "Value must be finite.");

    static Vector2 Finite(Vector2 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : throw new ArgumentOutOfRangeException(nameof(v), v, "Value must be finite.");
}

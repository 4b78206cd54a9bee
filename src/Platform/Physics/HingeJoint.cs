using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Platform.Engine;

namespace Platform.Physics;

/// <summary>
/// Pins this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> at one point, about which
/// they turn freely (within limits when <see cref="UseLimits"/> is on). Anchors are in each body's
/// own frame, in world units. A joint without a connected body holds nothing. With
/// <see cref="AutoConfigureConnectedAnchor"/> (the default) the connected anchor is taken, when the
/// joint connects, as the point of the connected body that lies under this body's anchor.
/// </summary>
public sealed class HingeJoint : PhysicsComponent
{
    bool _enabled = true;
    Rigidbody? _connectedBody;
    Vector2 _anchor;
    Vector2 _connectedAnchor;
    bool _autoConfigure = true;
    bool _useLimits;
    float _lowerAngle;
    float _upperAngle;

    internal RevoluteJoint? Joint;
    // The bodies the joint was built between, and in which of their stays: bodies are reused by
    // other objects once theirs leave, so neither the solver joint's references nor the bodies alone
    // tell an old pair from the current one.
    internal PhysicsBody? JointedOwn, JointedOther;
    int _ownEntry, _otherEntry;

    internal void JointedBetween(PhysicsBody? own, PhysicsBody? other)
    {
        (JointedOwn, JointedOther) = (own, other);
        (_ownEntry, _otherEntry) = (own?.Entry ?? 0, other?.Entry ?? 0);
    }

    internal bool IsJointedBetween(PhysicsBody own, PhysicsBody other) =>
        JointedOwn == own && _ownEntry == own.Entry && JointedOther == other && _otherEntry == other.Entry;
    internal bool Dirty = true;
    internal int RegistryIndex = -1;

    public bool Enabled
    {
        get => _enabled;
        set => Set(ref _enabled, value);
    }

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (value is not null && value.GameObject == GameObject)
                throw new ArgumentException("A hinge cannot connect a body to itself.", nameof(value));
            if (_connectedBody == value) return;
            _connectedBody = value;
            Dirty = true;
        }
    }

    public Vector2 Anchor
    {
        get => _anchor;
        set => Set(ref _anchor, value);
    }

    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set => Set(ref _connectedAnchor, value);
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigure;
        set => Set(ref _autoConfigure, value);
    }

    public bool UseLimits
    {
        get => _useLimits;
        set => Set(ref _useLimits, value);
    }

    /// <summary>Lowest angle of this body relative to the connected one, from where they were when connected, in degrees.</summary>
    public float LowerAngle
    {
        get => _lowerAngle;
        set => Set(ref _lowerAngle, value);
    }

    public float UpperAngle
    {
        get => _upperAngle;
        set => Set(ref _upperAngle, value);
    }

    /// <summary>True while the joint holds its two bodies in a running simulation.</summary>
    public bool IsConnected => Joint?.World is not null;

    /// <summary>The body's angle relative to the connected body since they were joined, in degrees.</summary>
    public float JointAngle => IsConnected ? AetherConvert.ToDegrees(Joint!.JointAngle) : 0f;

    internal void SetConnectedAnchorFromSolver(Vector2 anchor) => _connectedAnchor = anchor;

    internal override void Reconcile(PhysicsWorld world)
    {
        if (!Removing && !IsDestroyed && GameObject.ActiveInHierarchy) world.Register(this);
        else world.Unregister(this);
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Dirty = true;
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Platform.Engine;

namespace Platform.Physics;

/// <summary>
/// A shape on a scene object that touches others; a trigger reports contacts without pushing.
/// It belongs to the nearest <see cref="Rigidbody"/> on its object or above it; without one it is
/// a fixed (static) shape of its own.
/// </summary>
public abstract class Collider : PhysicsComponent
{
    static int _nextId;

    bool _isTrigger;
    bool _enabled = true;
    bool _continuousCollision = true;
    Vector2 _offset;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal PhysicsBody? Body;
    internal Fixture? Fixture;
    internal ColliderShapeKey BuiltKey;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value; // the shape is rebuilt at the next step
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>
    /// Whether a body moving fast against this collider is swept between steps, so it cannot pass
    /// through in one step (on unless switched off). Switch it off only for a collider too thick
    /// for anything to cross in one step: the sweep copies both shapes for every pair it tests on
    /// every step they touch. A body sweeps unless all its colliders have it off.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            if (_continuousCollision == value) return;
            _continuousCollision = value;
            Body?.RefreshContinuousCollision();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>The body this collider moves with, while it takes part in the simulation.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>True while the collider is part of a running simulation.</summary>
    public bool IsSimulated => Body is not null;

    /// <summary>The shape's unscaled size: width and height of a box, or the diameter twice of a circle.</summary>
    internal abstract Vector2 ShapeSize { get; }

    /// <summary>The solver shape for this collider in its body's frame, or null when it has no area.</summary>
    internal abstract Shape? CreateShape(in ColliderShapeKey key, float density);

    internal override void Reconcile(PhysicsWorld world) => world.Reconcile(this);

    /// <summary>The nearest live body on this object or an ancestor.</summary>
    internal Rigidbody? FindRigidbody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { Removing: false } rb) return rb;
        return null;
    }

    /// <summary>The collider's pose and scale relative to <paramref name="body"/>, built from local values only, so a moving parent adds no noise.</summary>
    internal ColliderShapeKey ComputeKey(Transform body)
    {
        var center = _offset;
        var angle = 0f;
        var scale = Vector2.One;
        for (var t = Transform; t != body && t is not null; t = t.Parent)
        {
            var s = new Vector2(t.LocalScale.X, t.LocalScale.Y);
            var (sin, cos) = MathF.SinCos(AetherConvert.ToRadians(t.LocalRotation));
            var p = center * s;
            center = new Vector2(p.X * cos - p.Y * sin + t.LocalPosition.X, p.X * sin + p.Y * cos + t.LocalPosition.Y);
            angle += t.LocalRotation;
            scale *= s;
        }
        var bodyScale = body.LossyScale;
        var bs = new Vector2(bodyScale.X, bodyScale.Y);
        return new ColliderShapeKey(center * bs, angle, scale * bs, ShapeSize, _isTrigger);
    }
}

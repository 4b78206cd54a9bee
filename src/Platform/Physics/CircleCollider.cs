using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace Platform.Physics;

/// <summary>A circle of <see cref="Radius"/> before the object's scale (the larger axis of a non-uniform scale), centred on the offset.</summary>
public sealed class CircleCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A circle radius must be finite and not negative.");
            _radius = value;
        }
    }

    internal override Vector2 ShapeSize => new(_radius * 2f);

    internal override Shape? CreateShape(in ColliderShapeKey key, float density)
    {
        var r = key.Size.X / 2f * MathF.Max(MathF.Abs(key.Scale.X), MathF.Abs(key.Scale.Y));
        if (r < PhysicsWorld.MinimumExtent) return null;
        return new CircleShape(r, density) { Position = key.Center.ToAether() };
    }
}

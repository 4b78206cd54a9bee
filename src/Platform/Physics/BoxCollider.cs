/*
 * Turns a stored size into a rectangular solver shape; the body asks for one when the collider's
 * shape key is new and no pooled fixture matches it.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Platform.Physics;

/// <summary>A rectangle, <see cref="Size"/> wide and high before the object's scale, centred on the offset.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X < 0 || value.Y < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box size must be finite and not negative.");
            // Only stored; the next step sees a changed key and rebuilds the fixture.
            _size = value;
        }
    }

    internal override Vector2 ShapeSize => _size;

    internal override Shape? CreateShape(in ColliderShapeKey key, float density)
    {
        // CreateRectangle takes half extents, and Abs keeps mirrored scales positive: size 2 at
        // scale -3 gives 3.
        var hx = MathF.Abs(key.Size.X * key.Scale.X) / 2f;
        var hy = MathF.Abs(key.Size.Y * key.Scale.Y) / 2f;
        // A zero size passes the setter but ends here, leaving the collider attached without a
        // fixture.
        if (hx < PhysicsWorld.MinimumExtent || hy < PhysicsWorld.MinimumExtent) return null;
        var vertices = PolygonTools.CreateRectangle(hx, hy, key.Center.ToAether(), AetherConvert.ToRadians(key.Angle));
        return new PolygonShape(vertices, density);
    }
}

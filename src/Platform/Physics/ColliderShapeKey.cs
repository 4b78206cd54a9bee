using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Everything a collider's solver shape is built from, in its body's frame. When it changes (size,
/// offset, scale, a child moved relative to its body, trigger flag) the shape is rebuilt.
/// </summary>
internal readonly record struct ColliderShapeKey(Vector2 Center, float Angle, Vector2 Scale, Vector2 Size, bool IsTrigger);

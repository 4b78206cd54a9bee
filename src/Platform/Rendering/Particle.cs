using System.Numerics;
using Platform.Engine;

namespace Platform.Rendering;

/// <summary>One live particle of an emitter (world units, seconds, degrees).</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;
}

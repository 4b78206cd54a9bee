using Platform.Engine;

namespace Platform.Physics;

/// <summary>A shape on a scene object that touches others; a trigger reports contacts without pushing.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;
}

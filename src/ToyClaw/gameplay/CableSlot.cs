using System.Numerics;
using Platform.Engine;

/// <summary>The claw's cable: a line between two world points, redrawn every frame.</summary>
public sealed class CableSlot : Component
{
    public Vector3 Start { get; set; }
    public Vector3 End { get; set; }
}

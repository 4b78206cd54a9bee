using System.Numerics;
using Platform.Engine;

/// <summary>At creation, moves its object sideways onto the left or right screen edge, keeping y and z.</summary>
public sealed class ObjectToCameraBorder : Behaviour
{
    internal ObjectPos _objectPos = ObjectPos.left;

    protected override void Awake()
    {
        var p = Transform.Position;
        // On an orthographic camera the edge is at the same x on every plane; the sign picks the side.
        Transform.Position = new Vector3((int)_objectPos * GetScreenBorder.GetScreenBorderAt(p.Z), p.Y, p.Z);
    }
}

using System.Numerics;
using Platform.Engine;

namespace Platform.UI;

/// <summary>What a UI element is told about the pointer (picture pixels, y down).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Wheel steps, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }
}

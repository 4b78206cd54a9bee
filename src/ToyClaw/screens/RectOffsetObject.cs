using System.Numerics;
using Platform.UI;

/// <summary>A menu element that slides: how far it moves to leave the screen, and where it rests.</summary>
public sealed class RectOffsetObject(RectTransform element, Vector2 offset)
{
    public RectTransform Object { get; } = element;

    public Vector2 Offset { get; } = offset;

    /// <summary>The resting anchored position, captured at start-up.</summary>
    public Vector2 StartPos { get; set; }
}

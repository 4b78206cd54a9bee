using System.Numerics;
using Platform.UI;

/// <summary>An element moved by an offset from where it rests: a menu element sliding off screen, or a button's content sinking while held.</summary>
public sealed class RectOffsetObject(RectTransform element, Vector2 offset)
{
    public RectTransform Object { get; } = element;

    /// <summary>How far the element moves: out of the screen for a menu, down for a pressed button.</summary>
    public Vector2 Offset { get; } = offset;

    /// <summary>The resting anchored position, captured at start-up.</summary>
    public Vector2 StartPos { get; set; }
}

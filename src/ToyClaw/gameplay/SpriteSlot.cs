using Platform.Engine;

/// <summary>
/// What an object shows: a sprite by its art name, a tint and a sorting order. Gameplay sets it;
/// the drawing side resolves the name through the art facade when the object is on screen, so
/// switched-off blocks and toys never cause a sprite to be painted.
/// </summary>
public sealed class SpriteSlot : Component
{
    public string? SpriteName { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }

    /// <summary>Width in world units of a tiled sprite; null draws the sprite at its own size.</summary>
    public float? DrawnWidth { get; set; }
}

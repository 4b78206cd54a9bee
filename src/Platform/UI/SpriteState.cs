using Platform.Rendering;

namespace Platform.UI;

/// <summary>The sprites a sprite-swap button shows while pressed and while disabled; none keeps the normal sprite.</summary>
public readonly record struct SpriteState(Sprite? Pressed, Sprite? Disabled);

using Platform.Engine;

namespace Platform.UI;

/// <summary>Clips the drawing of everything under this element to its rectangle, and pointers with it.</summary>
public sealed class RectMask : Component;

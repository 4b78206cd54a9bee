using Platform.Engine;

/// <summary>A world-space text to show on an object: its text, colour and whether it shows.</summary>
public sealed class TextSlot : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public bool Visible { get; set; } = true;
}

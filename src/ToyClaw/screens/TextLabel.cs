using Platform.UI;

/// <summary>A label the game fills, drawn by a screen's text.</summary>
public sealed class TextLabel(Text text) : ILabel
{
    public string Text
    {
        get => text.Content;
        set => text.Content = value;
    }
}

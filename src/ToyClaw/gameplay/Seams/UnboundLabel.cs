/// <summary>Holds a label's text until the screen that draws it is built.</summary>
public sealed class UnboundLabel : ILabel
{
    public string Text { get; set; } = "";
}

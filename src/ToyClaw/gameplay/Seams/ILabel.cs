/// <summary>A text on screen that the spine fills.</summary>
public interface ILabel
{
    string Text { get; set; }
}

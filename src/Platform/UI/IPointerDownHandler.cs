namespace Platform.UI;

public interface IPointerDownHandler
{
    /// <summary>Pressed on this element.</summary>
    void OnPointerDown(PointerEventData e);
}

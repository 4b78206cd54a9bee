namespace Platform.UI;

public interface IPointerClickHandler
{
    /// <summary>Pressed and released on this element, without a drag taking the press away.</summary>
    void OnPointerClick(PointerEventData e);
}

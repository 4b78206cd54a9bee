namespace Platform.UI;

public interface IPointerEnterHandler
{
    /// <summary>The pointer came over this element.</summary>
    void OnPointerEnter(PointerEventData e);
}

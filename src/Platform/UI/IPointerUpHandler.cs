namespace Platform.UI;

public interface IPointerUpHandler
{
    /// <summary>The press that started on this element was released (anywhere).</summary>
    void OnPointerUp(PointerEventData e);
}

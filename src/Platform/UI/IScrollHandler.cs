namespace Platform.UI;

public interface IScrollHandler
{
    /// <summary>A wheel step over this element.</summary>
    void OnScroll(PointerEventData e);
}

/*
 * Compares two canvases key by key and stops at the first difference, so the canvas that sorts
 * first lies further back.
 */
namespace Platform.UI;

/// <summary>Back-to-front order of canvases: layer, order, then creation.</summary>
internal sealed class CanvasOrder : IComparer<Canvas>
{
    public static readonly CanvasOrder Instance = new();

    public int Compare(Canvas? a, Canvas? b)
    {
        if (a is null || b is null) return 0;
        var c = a.LayerIndex.CompareTo(b.LayerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        // Sequence decides only when layer and sorting order both tie.
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}

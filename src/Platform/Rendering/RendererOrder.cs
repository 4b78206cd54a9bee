/*
 * Stateless comparer shared through one instance; each later key is read only when the earlier
 * ones tie.
 */
namespace Platform.Rendering;

/// <summary>Back-to-front order of world renderers: layer, order, then creation.</summary>
internal sealed class RendererOrder : IComparer<Renderer>
{
    public static readonly RendererOrder Instance = new();

    public int Compare(Renderer? a, Renderer? b)
    {
        if (a is null || b is null) return 0;
        var c = a.LayerIndex.CompareTo(b.LayerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        // Equal layers and orders with sequences 3 and 8 give a negative result, so 3 sorts first.
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}

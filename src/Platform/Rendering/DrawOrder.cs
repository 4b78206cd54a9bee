namespace Platform.Rendering;

/// <summary>Back-to-front order: sorting layer, sorting order, then creation.</summary>
internal sealed class DrawOrder<T> : IComparer<T> where T : class, IDrawOrdered
{
    public static readonly DrawOrder<T> Instance = new();

    /// <summary>The order as one kept delegate: sorting with the comparer object would wrap it in a new one at every sort.</summary>
    public static readonly Comparison<T> Comparison = Instance.Compare;

    public int Compare(T? a, T? b)
    {
        if (a is null || b is null) return 0;
        var c = a.LayerIndex.CompareTo(b.LayerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}

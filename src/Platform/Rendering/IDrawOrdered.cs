namespace Platform.Rendering;

/// <summary>Something drawn in a back-to-front sequence by layer, order, then creation.</summary>
internal interface IDrawOrdered
{
    int LayerIndex { get; }
    int SortingOrder { get; }
    long Sequence { get; }
}

using Platform.Engine;

namespace Platform.Rendering;

/// <summary>
/// Something drawn in the world by the camera. Enabled renderers on active objects are kept in one
/// list; each frame the visible ones are drawn by sorting layer, then order, then creation.
/// </summary>
public abstract class Renderer : Behaviour, IDrawOrdered
{
    static readonly List<Renderer> _enabled = new();
    static long _created;

    string _sortingLayerName = SortingLayers.Default;
    int _slot = -1;

    protected Renderer() => Sequence = _created++;

    public long Sequence { get; }
    public int LayerIndex { get; private set; } = SortingLayers.IndexOf(SortingLayers.Default);

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            LayerIndex = SortingLayers.IndexOf(value);
        }
    }

    public int SortingOrder { get; set; }

    internal static IReadOnlyList<Renderer> AllEnabled => _enabled;

    /// <summary>The world area this renderer may cover (y up), for culling.</summary>
    internal abstract Rect WorldBounds { get; }

    internal abstract void Draw(IRenderer2D renderer, Camera camera);

    protected sealed override void OnEnable()
    {
        _slot = _enabled.Count;
        _enabled.Add(this);
    }

    // Swap-remove: thousands of toys switch on and off at once, and order is restored by sorting.
    protected sealed override void OnDisable()
    {
        if (_slot < 0) return;
        var last = _enabled[^1];
        _enabled[_slot] = last;
        last._slot = _slot;
        _enabled.RemoveAt(_enabled.Count - 1);
        _slot = -1;
    }
}

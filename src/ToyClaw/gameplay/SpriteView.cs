using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using ToyClaw.Art;

/// <summary>
/// Draws a sprite slot with the painted art. The renderer is made when the object first shows and a
/// sprite is looked up only when the slot's name changes, so objects that never show paint nothing.
/// A slot with a drawn width is covered with side-by-side copies of its sprite.
/// </summary>
public sealed class SpriteView : Behaviour
{
    internal GameArt _art = null!;
    internal SpriteSlot _slot = null!;
    internal string _layer = SortingLayers.Default;
    SpriteRenderer? _main;
    // Only tiled slots have more than one renderer; the shaft holds tens of thousands of plain ones.
    List<SpriteRenderer>? _tiles;
    string? _shown;
    float? _tiledWidth;

    /// <summary>Mirrors the sprite; set at build for right-hand parts, or each frame by a facing view.</summary>
    public bool FlipX { get; set; }

    /// <summary>The main renderer, or null before the object first showed.</summary>
    public SpriteRenderer? Renderer => _main;

    protected override void OnEnable()
    {
        _main ??= NewRenderer(GameObject);
        Sync();
    }

    protected override void LateUpdate() => Sync();

    void Sync()
    {
        var name = _slot.SpriteName;
        if (!string.Equals(name, _shown, StringComparison.Ordinal))
        {
            _shown = name;
            var sprite = name is null ? null : _art.Get(name);
            _main!.Sprite = sprite;
            if (_tiles is not null)
                foreach (var r in _tiles) r.Sprite = sprite;
        }
        if (_slot.DrawnWidth != _tiledWidth) Tile(_slot.DrawnWidth);
        Show(_main!);
        if (_tiles is not null)
            foreach (var r in _tiles) Show(r);
    }

    void Show(SpriteRenderer r)
    {
        r.Color = _slot.Color;
        r.SortingOrder = _slot.SortingOrder;
        r.FlipX = FlipX;
    }

    // Copies of the sprite either side of the centre until the drawn width is covered.
    void Tile(float? width)
    {
        _tiledWidth = width;
        var sprite = _main!.Sprite;
        if (width is not { } w || sprite is null) return;
        var step = sprite.WorldSize.X;
        var each = (int)MathF.Ceiling((w / step - 1f) / 2f);
        for (var i = 1; i <= each; i++)
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var tile = new GameObject("Tile", Transform);
                tile.Transform.LocalPosition = new Vector3(side * i * step, 0f, 0f);
                var r = NewRenderer(tile);
                r.Sprite = sprite;
                (_tiles ??= new List<SpriteRenderer>()).Add(r);
            }
    }

    SpriteRenderer NewRenderer(GameObject on)
    {
        var r = on.AddComponent<SpriteRenderer>();
        r.SortingLayerName = _layer;
        return r;
    }
}

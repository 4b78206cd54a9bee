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
    readonly List<SpriteRenderer> _renderers = new();
    string? _shown;
    float? _tiledWidth;

    /// <summary>Mirrors the sprite; set at build for right-hand parts, or each frame by a facing view.</summary>
    public bool FlipX { get; set; }

    /// <summary>The main renderer, or null before the object first showed.</summary>
    public SpriteRenderer? Renderer => _renderers.Count > 0 ? _renderers[0] : null;

    protected override void OnEnable()
    {
        if (_renderers.Count == 0) _renderers.Add(NewRenderer(GameObject));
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
            foreach (var r in _renderers) r.Sprite = sprite;
        }
        if (_slot.DrawnWidth != _tiledWidth) Tile(_slot.DrawnWidth);
        foreach (var r in _renderers)
        {
            r.Color = _slot.Color;
            r.SortingOrder = _slot.SortingOrder;
            r.FlipX = FlipX;
        }
    }

    // Copies of the sprite either side of the centre until the drawn width is covered.
    void Tile(float? width)
    {
        _tiledWidth = width;
        var sprite = _renderers[0].Sprite;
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
                _renderers.Add(r);
            }
    }

    SpriteRenderer NewRenderer(GameObject on)
    {
        var r = on.AddComponent<SpriteRenderer>();
        r.SortingLayerName = _layer;
        return r;
    }
}

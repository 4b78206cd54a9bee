/*
 * Copies a TextSlot into a TextRenderer when enabled and again in each LateUpdate, so changes made
 * during Update show in the same frame. The renderer is created on first enable, which needs _slot
 * to be set by then.
 */
using Platform.Engine;
using Platform.Rendering;

/// <summary>Draws a world-space text slot: its text, colour and visibility, in the game's bold outlined face.</summary>
public sealed class TextView : Behaviour
{
    internal TextSlot _slot = null!;
    internal string _layer = SortingLayers.Default;
    internal int _order;
    internal float _size = 0.4f;
    internal TextAnchor _alignment = TextAnchor.MiddleCenter;
    internal TextEffect _effect = TextEffect.None;
    TextRenderer? _renderer;

    /// <summary>Multiplies the slot's alpha, for views that fade the text.</summary>
    public float Fade { get; set; } = 1f;

    public TextRenderer? Renderer => _renderer;

    protected override void OnEnable()
    {
        // Layer, order, size and alignment are copied only here; changing those fields later has
        // no effect.
        if (_renderer is null)
        {
            _renderer = GameObject.AddComponent<TextRenderer>();
            _renderer.SortingLayerName = _layer;
            _renderer.SortingOrder = _order;
            _renderer.FontSize = _size;
            _renderer.Alignment = _alignment;
            _renderer.Effect = _effect;
        }
        Sync();
    }

    protected override void LateUpdate() => Sync();

    void Sync()
    {
        var r = _renderer!;
        // A reference check is cheaper than comparing characters; an equal but newly built string
        // is simply assigned again.
        if (!ReferenceEquals(r.Text, _slot.Text)) r.Text = _slot.Text;
        var color = _slot.Color;
        r.Color = color.WithAlpha(color.A * Fade);
        r.Enabled = _slot.Visible;
        // The effect's colour fades along with the text: alpha 0.8 at Fade 0.5 gives 0.4.
        if (_effect.Kind != TextEffectKind.None) r.Effect = _effect with { Color = _effect.Color.WithAlpha(_effect.Color.A * Fade) };
    }
}

using System.Numerics;
using Platform.Engine;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A screen-space UI surface drawn over the world. A root canvas covers the picture at
/// <see cref="ScaleFactor"/> pixels per unit, chosen so the reference resolution fits: width,
/// height, or between them in log space by <see cref="MatchWidthOrHeight"/> (0 = width, 1 = height).
/// Canvases draw by sorting layer, then <see cref="SortingOrder"/>, then creation; a nested canvas
/// with <see cref="OverrideSorting"/> draws (and takes pointers) in its own place in that order.
/// </summary>
public sealed class Canvas : Behaviour, IDrawOrdered
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);
    static readonly List<Canvas> _enabled = new();
    static long _created;

    string _sortingLayerName = SortingLayers.Default;

    public Canvas() => Sequence = _created++;

    public long Sequence { get; }
    public int LayerIndex { get; private set; } = SortingLayers.IndexOf(SortingLayers.Default);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            LayerIndex = SortingLayers.IndexOf(value);
        }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParents<Canvas>() is null;

    /// <summary>Whether this canvas is drawn as its own layer (a root, or a nested one that overrides sorting).</summary>
    internal bool DrawsSeparately => IsRoot || OverrideSorting;

    /// <summary>Picture pixels per canvas unit.</summary>
    public float ScaleFactor => IsRoot ? ScaleFor(Screen.Width, Screen.Height, ReferenceResolution, MatchWidthOrHeight) : ParentRootCanvas()?.ScaleFactor ?? 1f;

    internal static IReadOnlyList<Canvas> AllEnabled => _enabled;

    public static float ScaleFor(int width, int height, Vector2 reference, float match)
    {
        var w = MathF.Log2(width / reference.X);
        var h = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, w + (h - w) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>A root canvas spans the whole picture; its origin is the bottom-left corner.</summary>
    internal (Matrix3x2 ToScreen, Rect Rect) RootLayout()
    {
        var s = ScaleFactor;
        return (CanvasSpace.Flip(s), new Rect(0, 0, Screen.Width / s, Screen.Height / s));
    }

    Canvas? ParentRootCanvas()
    {
        Canvas? found = null;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    protected override void Awake() => RectTransform.Of(GameObject);

    protected override void OnEnable() => _enabled.Add(this);

    protected override void OnDisable() => _enabled.Remove(this);
}

using System.Numerics;
using Platform.Engine;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Rectangle layout of a UI element inside its parent's rectangle. Canvas units, y up (a positive
/// anchored Y moves up). Anchors are fractions of the parent's rectangle; the pivot is a fraction of
/// this one; <see cref="AnchoredPosition"/> places the pivot relative to the anchors' reference
/// point; <see cref="SizeDelta"/> is the size beyond the anchors' span. The object's transform
/// supplies rotation and scale about the pivot. Screen values are picture pixels, y down.
/// </summary>
public sealed class RectTransform : Component
{
    static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Extra scale for press feedback, kept apart from the transform's scale that tweens own.</summary>
    public float FeedbackScale { get; set; } = 1f;

    /// <summary>The rectangle's parent, or null at a canvas root.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The nearest canvas at or above this element.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect Rect => Layout().Rect;

    /// <summary>Size in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>From this element's space to picture pixels.</summary>
    public Matrix3x2 LocalToScreen => Layout().ToScreen;

    /// <summary>The rectangle parented under a canvas root: gets or adds the component.</summary>
    public static RectTransform Of(GameObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    /// <summary>Stretches to fill the parent exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Corners in picture pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var (m, r) = Layout();
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned box around the element on screen.</summary>
    public Rect ScreenRect
    {
        get
        {
            var (m, r) = Layout();
            return ScreenBounds(m, r);
        }
    }

    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(ScreenToLocalPoint(screen));

    /// <summary>A picture-pixel point in this element's space (relative to its pivot).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screen) =>
        Matrix3x2.Invert(LocalToScreen, out var inv) ? Vector2.Transform(screen, inv) : Vector2.Zero;

    /// <summary>A picture-pixel movement as a movement in the parent's space (what anchored positions use).</summary>
    public Vector2 ScreenDeltaToParent(Vector2 delta)
    {
        var parent = ParentRect is { } p ? p.LocalToScreen : CanvasSpace.ScreenMatrix(Canvas);
        return Matrix3x2.Invert(parent, out var inv) ? Vector2.TransformNormal(delta, inv) : Vector2.Zero;
    }

    internal (Matrix3x2 ToScreen, Rect Rect) Layout()
    {
        if (GameObject.GetComponent<Canvas>() is { IsRoot: true } root) return root.RootLayout();
        var parent = ParentRect;
        var (parentMatrix, parentRect) = parent is null ? CanvasSpace.WholeScreen() : parent.Layout();
        var (toParent, rect) = LayoutIn(parentRect);
        return (toParent * parentMatrix, rect);
    }

    /// <summary>This element's rectangle and its matrix into the parent's space, for a given parent rectangle.</summary>
    internal (Matrix3x2 ToParent, Rect Rect) LayoutIn(Rect parent)
    {
        var anchorMin = parent.Min + AnchorMin * parent.Size;
        var anchorMax = parent.Min + AnchorMax * parent.Size;
        var span = anchorMax - anchorMin;
        var size = span + SizeDelta;
        var pivotAt = anchorMin + span * Pivot + AnchoredPosition;
        var rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var scale = Transform.LocalScale;
        var m = Matrix3x2.CreateScale(scale.X * FeedbackScale, scale.Y * FeedbackScale);
        var rotation = Transform.LocalRotation;
        if (rotation != 0f) m *= Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
        m *= Matrix3x2.CreateTranslation(pivotAt);
        return (m, rect);
    }

    internal static Rect ScreenBounds(Matrix3x2 m, Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}

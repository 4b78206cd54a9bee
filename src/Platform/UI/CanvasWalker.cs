using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Lays out every enabled canvas and lists its graphics in drawing order (canvases back to front;
/// inside one, parents before children, earlier siblings first). Drawing walks the list forwards,
/// pointer hits walk it backwards, so what is drawn on top is what is hit.
/// </summary>
internal static class CanvasWalker
{
    static readonly List<Canvas> _canvases = new();

    public static void Collect(List<UiNode> nodes)
    {
        nodes.Clear();
        _canvases.Clear();
        var all = Canvas.AllEnabled;
        for (var i = 0; i < all.Count; i++)
            if (all[i].DrawsSeparately) _canvases.Add(all[i]);
        _canvases.Sort(DrawOrder<Canvas>.Comparison);
        for (var i = 0; i < _canvases.Count; i++) CollectCanvas(_canvases[i], nodes);
    }

    static void CollectCanvas(Canvas canvas, List<UiNode> nodes)
    {
        var rt = canvas.RectTransform;
        var (m, rect) = rt.Layout();
        var (alpha, blocks, clip) = Inherited(rt);
        Visit(rt, m, rect, alpha, blocks, clip, nodes);
    }

    /// <summary>What a nested canvas takes over from the groups and masks above it.</summary>
    static (float Alpha, bool Blocks, Rect? Clip) Inherited(RectTransform start)
    {
        float alpha = 1f;
        var blocks = true;
        var groupsDone = false;
        Rect? clip = null;
        for (var t = start.Transform.Parent; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (!groupsDone && o.GetComponent<CanvasGroup>() is { } g)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                groupsDone = g.IgnoreParentGroups;
            }
            if (o.GetComponent<RectMask>() is not null && o.GetComponent<RectTransform>() is { } maskRect)
            {
                var r = maskRect.ScreenRect;
                clip = clip is { } c ? c.Intersect(r) : r;
            }
        }
        return (alpha, blocks, clip);
    }

    static void Visit(RectTransform rt, Matrix3x2 m, Rect rect, float alpha, bool blocks, Rect? clip, List<UiNode> nodes)
    {
        var o = rt.GameObject;
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<CanvasGroup>() is { } g)
        {
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
        }
        // A graphic wholly outside its clip would draw nothing and take no pointer: a long scroll
        // list then costs only what is in view.
        if (o.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic && (clip is not { } within || within.Overlaps(RectTransform.ScreenBounds(m, rect))))
            nodes.Add(new UiNode(graphic, m, rect, alpha, blocks, clip));
        if (o.GetComponent<RectMask>() is not null)
        {
            var r = RectTransform.ScreenBounds(m, rect);
            clip = clip is { } c ? c.Intersect(r) : r;
        }
        var children = rt.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A switched-off child shows nothing and takes no pointer: hidden screens cost no layout.
            if (!child.ActiveInHierarchy || child.GetComponent<RectTransform>() is not { } crt) continue;
            // A switched-off nested canvas hides what it holds; one that overrides sorting is drawn on its own.
            if (child.GetComponent<Canvas>() is { } nested && (!nested.Enabled || nested is { OverrideSorting: true, IsActiveAndEnabled: true })) continue;
            var (toParent, childRect) = crt.LayoutIn(rect);
            Visit(crt, toParent * m, childRect, alpha, blocks, clip, nodes);
        }
    }
}

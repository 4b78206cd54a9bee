using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Lays out every enabled canvas and lists its graphics in drawing order (canvases back to front;
/// inside one, parents before children, earlier siblings first). Drawing walks the list forwards;
/// a pointer hit walks the same order backwards, so what is drawn on top is what is hit.
/// </summary>
internal static class CanvasWalker
{
    static readonly List<Canvas> _canvases = new();

    public static void Collect(List<UiNode> nodes)
    {
        nodes.Clear();
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var rt = _canvases[i].RectTransform;
            var (m, rect) = rt.Layout();
            var (alpha, blocks, clip) = Inherited(rt);
            Visit(rt, m, rect, alpha, blocks, clip, nodes);
        }
    }

    /// <summary>
    /// The last graphic in drawing order that takes pointers at a picture point. It walks back from
    /// the top and stops at the first hit, listing nothing: every pointer event asks.
    /// </summary>
    public static Graphic? Hit(Vector2 screen)
    {
        SortCanvases();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var rt = _canvases[i].RectTransform;
            var (m, rect) = rt.Layout();
            var (_, blocks, clip) = Inherited(rt);
            if (HitIn(rt, m, rect, blocks, clip, screen) is { } hit) return hit;
        }
        return null;
    }

    static void SortCanvases()
    {
        _canvases.Clear();
        var all = Canvas.AllEnabled;
        for (var i = 0; i < all.Count; i++)
            if (all[i].DrawsSeparately) _canvases.Add(all[i]);
        _canvases.Sort(DrawOrder<Canvas>.Comparison);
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
        Group(o, ref alpha, ref blocks);
        if (Shown(o, m, rect, clip) is { } graphic) nodes.Add(new UiNode(graphic, m, rect, alpha, blocks, clip));
        var inner = ClipFor(o, m, rect, clip);
        var children = rt.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (Laid(children[i].GameObject, rect) is (var crt, var toParent, var childRect))
                Visit(crt, toParent * m, childRect, alpha, blocks, inner, nodes);
    }

    // Visit's order backwards: the later siblings' subtrees, each from its end, then the element itself.
    static Graphic? HitIn(RectTransform rt, Matrix3x2 m, Rect rect, bool blocks, Rect? clip, Vector2 screen)
    {
        var o = rt.GameObject;
        if (!o.ActiveInHierarchy) return null;
        var alpha = 1f;
        Group(o, ref alpha, ref blocks);
        var inner = ClipFor(o, m, rect, clip);
        var children = rt.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (Laid(children[i].GameObject, rect) is (var crt, var toParent, var childRect) &&
                HitIn(crt, toParent * m, childRect, blocks, inner, screen) is { } hit)
                return hit;
        return Shown(o, m, rect, clip) is { RaycastTarget: true } graphic && blocks && new UiNode(graphic, m, rect, 1f, blocks, clip).Contains(screen) ? graphic : null;
    }

    static void Group(Engine.GameObject o, ref float alpha, ref bool blocks)
    {
        if (o.GetComponent<CanvasGroup>() is not { } g) return;
        alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
    }

    // A graphic wholly outside its clip would draw nothing and take no pointer: a long scroll
    // list then costs only what is in view.
    static Graphic? Shown(Engine.GameObject o, Matrix3x2 m, Rect rect, Rect? clip) =>
        o.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic && (clip is not { } within || within.Overlaps(RectTransform.ScreenBounds(m, rect)))
            ? graphic
            : null;

    static Rect? ClipFor(Engine.GameObject o, Matrix3x2 m, Rect rect, Rect? clip)
    {
        if (o.GetComponent<RectMask>() is null) return clip;
        var r = RectTransform.ScreenBounds(m, rect);
        return clip is { } c ? c.Intersect(r) : r;
    }

    /// <summary>A child's layout inside its parent's rect, or null when it is not walked.</summary>
    static (RectTransform Rt, Matrix3x2 ToParent, Rect Rect)? Laid(Engine.GameObject child, Rect parentRect)
    {
        // A switched-off child shows nothing and takes no pointer: hidden screens cost no layout.
        if (!child.ActiveInHierarchy || child.GetComponent<RectTransform>() is not { } crt) return null;
        // A switched-off nested canvas hides what it holds; one that overrides sorting is drawn on its own.
        if (child.GetComponent<Canvas>() is { } nested && (!nested.Enabled || nested is { OverrideSorting: true, IsActiveAndEnabled: true })) return null;
        var (toParent, childRect) = crt.LayoutIn(parentRect);
        return (crt, toParent, childRect);
    }
}

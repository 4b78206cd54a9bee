/*
 * Paints the nodes CanvasWalker.Collect lists, in that order, holding at most one pushed clip at a
 * time.
 */
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Draws every enabled canvas, back to front, switching clips only where they change.</summary>
internal static class CanvasPainter
{
    static readonly List<UiNode> _nodes = new();

    public static void DrawAll(IRenderer2D renderer)
    {
        CanvasWalker.Collect(_nodes);
        Rect? current = null;
        foreach (var node in _nodes)
        {
            // The old clip is popped before the next is pushed, so each node's Clip must already
            // combine its enclosing masks.
            if (node.Clip != current)
            {
                if (current is not null) renderer.PopClip();
                if (node.Clip is { } clip) renderer.PushClip(clip);
                current = node.Clip;
            }
            node.Graphic.Draw(renderer, node);
        }
        if (current is not null) renderer.PopClip();
    }
}

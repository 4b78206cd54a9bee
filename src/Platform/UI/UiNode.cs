using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>A graphic as laid out for one frame: where it is, how opaque, whether it takes pointers, and its clip.</summary>
internal readonly record struct UiNode(Graphic Graphic, Matrix3x2 ToScreen, Rect Rect, float Alpha, bool BlocksRaycasts, Rect? Clip)
{
    public bool Contains(Vector2 screen)
    {
        if (Clip is { } clip && !clip.Contains(screen)) return false;
        return Matrix3x2.Invert(ToScreen, out var inv) && Rect.Contains(Vector2.Transform(screen, inv));
    }
}

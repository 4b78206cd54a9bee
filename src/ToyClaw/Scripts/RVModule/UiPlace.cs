using System.Numerics;
using Platform.UI;

namespace Scripts.RVModule;

/// <summary>Where a UI element's pivot is on screen: the place the wheel measures its arrow and points by.</summary>
public static class UiPlace
{
    public static Vector2 Of(RectTransform rect) => Vector2.Transform(Vector2.Zero, rect.LocalToScreen);
}

using System.Numerics;
using Platform.Tweening;

namespace Platform.UI;

/// <summary>
/// Tweens of the UI values screens fade and slide again and again: a group's alpha, a rect's
/// anchored position. They read and write through static accessors, so each builds no closure.
/// Unlike the transform tweens they set no target; give one where the caller wants it.
/// </summary>
public static class UiTweens
{
    public static Tweener<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Tweens.To(group, static g => ((CanvasGroup)g).Alpha, static (g, a) => ((CanvasGroup)g).Alpha = a, to, duration);

    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        Tweens.To(rect, static r => ((RectTransform)r).AnchoredPosition, static (r, v) => ((RectTransform)r).AnchoredPosition = v, to, duration);
}

using Platform.Engine;
using Platform.Tweening;

/// <summary>The pulse of a live reward element: its X scale swells by a coefficient and back, forever.</summary>
public static class RewardPulse
{
    public const float HalfPeriodSeconds = 0.25f;

    public static Tween Start(Transform transform, float scaleCoef) =>
        transform.TweenScaleX(transform.LocalScale.X + scaleCoef, HalfPeriodSeconds).SetLoops(-1, LoopType.Yoyo);
}

using System.Numerics;
using Platform.Engine;
using Platform.Tweening;

/// <summary>
/// The live look of a reward element: its X scale swells by a coefficient and back, forever, and
/// its shine (if it has one and asks for it) plays; at rest it is back at the scale it was made with.
/// </summary>
public sealed class RewardPulse(Transform transform, ShineEffect? shine)
{
    public const float HalfPeriodSeconds = 0.25f;

    readonly Vector3 _startScale = transform.LocalScale;
    Tween? _pulse;

    public bool IsPulsing => _pulse is { IsActive: true };

    public void Rest()
    {
        _pulse?.Kill();
        transform.LocalScale = _startScale;
    }

    public void Start(float scaleCoef) =>
        _pulse = transform.TweenScaleX(transform.LocalScale.X + scaleCoef, HalfPeriodSeconds).SetLoops(-1, LoopType.Yoyo);

    public void Shine(bool isReady)
    {
        if (shine is null) return;
        shine.StopAndReset();
        if (isReady) shine.Play();
    }
}

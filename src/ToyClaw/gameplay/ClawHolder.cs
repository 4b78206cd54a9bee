using Platform.Tweening;

/// <summary>The small holder that swings from one screen side to the other and back, forever.</summary>
public sealed class ClawHolder : Platform.Engine.Behaviour
{
    public const float Inset = 1.5f, HalfSwing = 3f;

    protected override void Start()
    {
        var x = GetScreenBorder.GetScreenBorderAt(0f) - Inset;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = x };
        Transform.TweenLocalPositionX(-x, HalfSwing).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}

using System.Numerics;
using Platform.Tweening;
using Tessar.UI.Core;

namespace Venbrook.UI;

/// <summary>Grows its object from <see cref="StartScale"/> to its own scale to show it and shrinks it back to hide it, on game time.</summary>
public sealed class UIScaleTransition : UITransition
{
    Vector3 _finishScale;
    Tween? _activeTweener;

    /// <summary>The scale the element grows from and shrinks back to.</summary>
    public Vector3 StartScale { get; set; }

    public override void Initialize(float showTransitionDuration, float hideTransitionDuration)
    {
        base.Initialize(showTransitionDuration, hideTransitionDuration);
        _finishScale = Transform.LocalScale;
    }

    protected override void OnShow(Action finishCallback)
    {
        Reset();
        _activeTweener = Started(Transform.TweenScale(_finishScale, ShowTransitionDuration).OnComplete(finishCallback), ShowTransitionDuration);
    }

    protected override void OnHide(Action finishCallback) =>
        _activeTweener = Started(Transform.TweenScale(StartScale, HideTransitionDuration).OnComplete(finishCallback), HideTransitionDuration);

    protected override void OnAbort() => Stop(_activeTweener);

    public override void Reset() => Transform.LocalScale = StartScale;
}

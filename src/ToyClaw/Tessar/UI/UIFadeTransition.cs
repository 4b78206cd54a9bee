/*
 * Drives the alpha of a canvas group with one tween at a time, kept so that an abort can stop it.
 * Initialize must run first, since it finds the canvas group and builds the accessors the tweens
 * use.
 */
using Platform.Tweening;
using Platform.UI;
using Tessar.UI.Core;

namespace Tessar.UI;

/// <summary>Fades its object's canvas group in from nothing and out to nothing, on real time.</summary>
public sealed class UIFadeTransition : UITransition
{
    CanvasGroup _canvasGroup = null!;
    Func<float> _getAlpha = null!;
    Action<float> _setAlpha = null!;
    Tween? _activeTweener;

    public override void Initialize(float showTransitionDuration, float hideTransitionDuration)
    {
        base.Initialize(showTransitionDuration, hideTransitionDuration);
        _canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{nameof(UIFadeTransition)} on '{GameObject.Name}' needs a canvas group on the same object.");
        var group = _canvasGroup;
        _getAlpha = () => group.Alpha;
        _setAlpha = a => group.Alpha = a;
    }

    protected override void OnShow(Action finishCallback)
    {
        // A show starts from 0 even when it interrupts a hide: an element at alpha 0.4 drops to 0
        // and then fades up.
        Reset();
        _activeTweener = Started(Tweens.To(_getAlpha, _setAlpha, 1f, ShowTransitionDuration).SetUnscaled().OnComplete(finishCallback), ShowTransitionDuration);
    }

    /// <summary>
    /// No reset here, so a hide that interrupts a show at alpha 0.6 fades from 0.6, over the full
    /// hide duration.
    /// </summary>
    protected override void OnHide(Action finishCallback) =>
        _activeTweener = Started(Tweens.To(_getAlpha, _setAlpha, 0f, HideTransitionDuration).SetUnscaled().OnComplete(finishCallback), HideTransitionDuration);

    protected override void OnAbort() => Stop(_activeTweener);

    /// <summary>
    /// Sets the alpha directly, with no tween and no callback.
    /// </summary>
    public override void HideWithoutAnimation() => Reset();

    public override void Reset() => _canvasGroup.Alpha = 0f;
}

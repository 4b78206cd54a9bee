using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

namespace Tessar.UI.Core;

/// <summary>
/// One animation of a UI group, started when the group shows or hides. It reports its end through
/// the callback it was started with; a transition marked to run before its children holds their
/// start back until its own animation has completed.
/// </summary>
public abstract class UITransition : Behaviour
{
    readonly Action _completed;
    Action? _finishCallback;
    UITransition? _parentTransitionToWait;
    RectTransform? _rectTransform;

    protected UITransition() => _completed = TransitionCompleted;

    /// <summary>Use <see cref="CustomShowDuration"/> and <see cref="CustomHideDuration"/> instead of the group's.</summary>
    public bool OverrideDuration { get; set; }
    public float CustomShowDuration { get; set; }
    public float CustomHideDuration { get; set; }

    /// <summary>Runs to completion before the transitions below it start.</summary>
    public bool ExecuteBeforeChildTransitions { get; set; }

    /// <summary>The effective durations, fixed by <see cref="Initialize"/>.</summary>
    public float ShowTransitionDuration { get; private set; }
    public float HideTransitionDuration { get; protected set; }

    /// <summary>A marked transition above this one, whose animation this one waits for.</summary>
    public UITransition? ParentTransitionToWait => _parentTransitionToWait;

    /// <summary>True while a started animation (or a start queued behind a parent) has not completed.</summary>
    public bool IsRunning => _finishCallback is not null;

    /// <summary>The element the transition moves or resizes.</summary>
    protected RectTransform RectTransform => _rectTransform ??= RectTransform.Of(GameObject);

    public virtual void Initialize(float showTransitionDuration, float hideTransitionDuration)
    {
        ShowTransitionDuration = OverrideDuration ? CustomShowDuration : showTransitionDuration;
        HideTransitionDuration = OverrideDuration ? CustomHideDuration : hideTransitionDuration;
        if (!ExecuteBeforeChildTransitions) return;
        foreach (var t in GameObject.GetComponentsInChildren<UITransition>(includeInactive: true))
            if (t != this) t._parentTransitionToWait = this;
    }

    public void Show(Action? finishCallback)
    {
        _finishCallback = finishCallback;
        if (_parentTransitionToWait is { _finishCallback: not null } parent) parent._finishCallback += () => OnShow(_completed);
        else OnShow(_completed);
    }

    public void Hide(Action? finishCallback)
    {
        _finishCallback = finishCallback;
        if (_parentTransitionToWait is { _finishCallback: not null } parent) parent._finishCallback += () => OnHide(_completed);
        else OnHide(_completed);
    }

    /// <summary>Forgets the completion and stops the animation where it is; children queued behind it never start.</summary>
    public void Abort()
    {
        _finishCallback = null;
        OnAbort();
    }

    /// <summary>Puts the element in its hidden state at once: a hide of no length, with no one told.</summary>
    public virtual void HideWithoutAnimation()
    {
        var duration = HideTransitionDuration;
        HideTransitionDuration = 0f;
        Hide(null);
        HideTransitionDuration = duration;
    }

    /// <summary>Called by the kind's animation when it completes.</summary>
    protected void TransitionCompleted()
    {
        var callback = _finishCallback;
        _finishCallback = null;
        callback?.Invoke();
    }

    protected abstract void OnShow(Action finishCallback);

    protected abstract void OnHide(Action finishCallback);

    protected abstract void OnAbort();

    /// <summary>Puts the element in the state a show starts from.</summary>
    public abstract void Reset();

    /// <summary>A tween of no length completes at once rather than a frame later, so an instant hide is done when it returns.</summary>
    protected static T Started<T>(T tween, float duration) where T : Tween
    {
        if (!(duration > 0f)) tween.Complete();
        return tween;
    }

    /// <summary>Stops a running animation without completing it.</summary>
    protected static void Stop(Tween? tween)
    {
        if (tween is { IsActive: true }) tween.Kill();
    }
}

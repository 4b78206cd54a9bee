/*
 * Collects settings through chained setters, each of which changes this builder and returns it,
 * and applies them when AttachToObject adds the component. UIGroup.SetOrUpdateMainTransition calls
 * that, then destroys the old transition and initialises the new one. A derived builder carries
 * further settings by overriding both CopyValuesFromOldTransition and SetValues.
 */
using Platform.Engine;

namespace Tessar.UI.Core;

/// <summary>
/// Adds a transition of kind <typeparamref name="T"/> to an object: with the settings of the one it
/// replaces when asked to copy them and there is one, otherwise with this builder's own settings.
/// </summary>
public class UITransitionBuilder<T>(bool copyValuesFromOldTransitionIfExists) : UITransitionBuilder where T : UITransition, new()
{
    readonly bool _copyValuesFromOld = copyValuesFromOldTransitionIfExists;
    bool _overrideDuration;
    bool _executeBeforeChild;
    float _customShowDuration;
    float _customHideDuration;

    public UITransitionBuilder<T> SetOverrideDuration(bool value)
    {
        _overrideDuration = value;
        return this;
    }

    /// <summary>
    /// Takes effect only with the override flag on. With the flag on, a show of 0.5 and no hide
    /// duration set, the hide lasts 0 and completes at once.
    /// </summary>
    public UITransitionBuilder<T> SetCustomShowDuration(float value)
    {
        _customShowDuration = value;
        return this;
    }

    public UITransitionBuilder<T> SetCustomHideDuration(float value)
    {
        _customHideDuration = value;
        return this;
    }

    public UITransitionBuilder<T> SetExecuteBeforeChildTransitions(bool value)
    {
        _executeBeforeChild = value;
        return this;
    }

    public UITransition AttachToObject(GameObject objectToAttach)
    {
        // Looked up before the new component is added, so the result cannot be the new one. Only a
        // T counts: replacing a transition of another kind gives null here, and the builder's own
        // settings apply.
        var old = objectToAttach.GetComponent<T>();
        var added = objectToAttach.AddComponent<T>();
        if (_copyValuesFromOld && old is not null) CopyValuesFromOldTransition(old, added);
        else SetValues(added);
        return added;
    }

    public virtual void CopyValuesFromOldTransition(T oldTransition, T newTransition)
    {
        newTransition.OverrideDuration = oldTransition.OverrideDuration;
        newTransition.CustomShowDuration = oldTransition.CustomShowDuration;
        newTransition.CustomHideDuration = oldTransition.CustomHideDuration;
        newTransition.ExecuteBeforeChildTransitions = oldTransition.ExecuteBeforeChildTransitions;
    }

    public virtual void SetValues(T newTransition)
    {
        newTransition.OverrideDuration = _overrideDuration;
        newTransition.CustomShowDuration = _customShowDuration;
        newTransition.CustomHideDuration = _customHideDuration;
        newTransition.ExecuteBeforeChildTransitions = _executeBeforeChild;
    }
}

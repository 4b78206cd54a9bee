using Platform.Engine;
using Platform.UI;

namespace Tessar.UI.Core;

/// <summary>
/// A UI group on the root object of its interface. Showing and hiding start every enabled
/// transition under it and count their ends; only when the last one ends is the group shown
/// (<see cref="AfterShow"/>) or hidden (<see cref="AfterHide"/>, <see cref="Reset"/>,
/// <see cref="GroupHidden"/>). Showing while a hide runs, or hiding while a show runs, aborts the
/// running transitions and turns round. Build the group's children and transitions before the group.
/// </summary>
public abstract class UIGroup<TUIGroupProps> : Behaviour, IUIGroup where TUIGroupProps : class, IUIGroupProperties
{
    readonly List<UITransition> _uiTransitions = new();
    readonly Action _showFinished;
    readonly Action _hideFinished;
    int _numOfActiveTransitions;
    UITransition? _mainTransition;
    bool _visibleOnStart;

    protected UIGroup()
    {
        _showFinished = OnShowTransitionFinished;
        _hideFinished = OnHideTransitionFinished;
    }

    public event Action? GroupHidden;

    /// <summary>When set, showing and hiding switch this canvas instead of the whole object.</summary>
    public Canvas? GroupCanvas { get; set; }

    /// <summary>The durations handed to every transition that does not bring its own.</summary>
    public float ShowTransitionDuration { get; set; } = 0.25f;
    public float HideTransitionDuration { get; set; } = 0.25f;

    public bool Visible { get; private set; }
    public bool Initialized { get; private set; }
    public bool TransitionsActive => _numOfActiveTransitions > 0;
    public bool VisibleOnStart => _visibleOnStart;

    /// <summary>Every transition on the group's object and below, in scene order.</summary>
    public IReadOnlyList<UITransition> Transitions => _uiTransitions;

    /// <summary>The first transition on the group's own object, if any.</summary>
    public UITransition? MainTransition => _mainTransition;

    public void Initialize(bool visibleOnStart = false)
    {
        if (Initialized) return;
        _visibleOnStart = visibleOnStart;
        GameObject.GetComponentsInChildren(_uiTransitions, includeInactive: true);
        foreach (var t in _uiTransitions) t.Initialize(ShowTransitionDuration, HideTransitionDuration);
        Initialized = true;
        Visible = visibleOnStart;
        if (!visibleOnStart)
        {
            foreach (var t in _uiTransitions)
                if (t.Enabled) t.HideWithoutAnimation();
            SwitchOn(false);
        }
        OnInitialize(visibleOnStart);
        _mainTransition = GetComponent<UITransition>();
    }

    public bool Show(IUIGroupProperties? props = null)
    {
        if (Visible)
        {
            Log.Warning("Cannot show, uigroup is already on the screen", this);
            return false;
        }
        Visible = true;
        if (_numOfActiveTransitions != 0)
        {
            // The hide never finishes, so whoever waited for it is forgotten.
            AbortAll();
            GroupHidden = null;
        }
        if (props is not null)
        {
            if (props is TUIGroupProps own) SetProperties(own);
            else Log.Error("Passed invalid properties object. You should pass " + typeof(TUIGroupProps).FullName + " object", this);
        }
        SwitchOn(true);
        BeforeShow();
        _numOfActiveTransitions = 0;
        if (_uiTransitions.Count == 0)
        {
            AfterShow();
            return true;
        }
        for (var i = 0; i < _uiTransitions.Count; i++)
        {
            var t = _uiTransitions[i];
            if (!t.Enabled) continue;
            _numOfActiveTransitions++;
            t.Show(_showFinished);
        }
        return true;
    }

    public bool Hide()
    {
        if (!Visible)
        {
            Log.Warning("Cannot hide, uigroup is not visilble", this);
            return false;
        }
        Visible = false;
        if (_numOfActiveTransitions != 0) AbortAll();
        BeforeHide();
        _numOfActiveTransitions = 0;
        if (_uiTransitions.Count == 0)
        {
            SwitchOn(false);
            AfterHide();
            Reset();
            return true;
        }
        for (var i = 0; i < _uiTransitions.Count; i++)
        {
            var t = _uiTransitions[i];
            if (!t.Enabled)
            {
                Log.Info("skip transition on " + t.GameObject.Name, this);
                continue;
            }
            _numOfActiveTransitions++;
            t.Hide(_hideFinished);
        }
        return true;
    }

    public Type GetPropertiesType() => typeof(TUIGroupProps);

    public void UpdateProperties(IUIGroupProperties? props)
    {
        if (props is null) return;
        SetProperties((TUIGroupProps)props);
    }

    /// <summary>
    /// Replaces the main transition with one the builder puts on the group's object. The new one
    /// takes the old one's place among the group's transitions, with the group's durations, so it
    /// runs wherever the old one ran.
    /// </summary>
    public void SetOrUpdateMainTransition(UITransitionBuilder transitionBuilder)
    {
        if (_mainTransition is not { } old) return;
        var added = transitionBuilder.AttachToObject(GameObject);
        var at = _uiTransitions.IndexOf(old);
        Destroy(old);
        if (at >= 0)
        {
            _uiTransitions[at] = added;
            added.Initialize(ShowTransitionDuration, HideTransitionDuration);
        }
        _mainTransition = added;
    }

    /// <summary>Back to the state the group is shown from; runs right after <see cref="AfterHide"/>.</summary>
    public abstract void Reset();

    protected virtual void OnInitialize(bool visibleOnStart = false) { }
    protected virtual void BeforeHide() { }
    protected virtual void AfterHide() { }
    protected virtual void BeforeShow() { }
    protected virtual void AfterShow() { }
    protected virtual void SetProperties(TUIGroupProps props) { }

    void OnShowTransitionFinished()
    {
        if (Finished()) AfterShow();
    }

    void OnHideTransitionFinished()
    {
        if (!Finished()) return;
        SwitchOn(false);
        AfterHide();
        Reset();
        GroupHidden?.Invoke();
    }

    // True when this completion was the last one outstanding.
    bool Finished()
    {
        _numOfActiveTransitions--;
        if (_numOfActiveTransitions < 0)
        {
            _numOfActiveTransitions = 0;
            Log.Error("Something went wrong, finished more transitions than were started", this);
            return false;
        }
        return _numOfActiveTransitions == 0;
    }

    void AbortAll()
    {
        for (var i = 0; i < _uiTransitions.Count; i++) _uiTransitions[i].Abort();
        _numOfActiveTransitions = 0;
    }

    void SwitchOn(bool on)
    {
        if (GroupCanvas is { } canvas) canvas.Enabled = on;
        else GameObject.SetActive(on);
    }
}

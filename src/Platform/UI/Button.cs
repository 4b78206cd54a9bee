using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// A pressable element: <see cref="OnClick"/> runs on a completed click while the button is
/// interactable (its own flag and every canvas group above it). The target graphic is tinted by
/// state and the element shrinks to <see cref="PressedScale"/> while held. Subclasses extend the
/// pointer hooks (calling the base first) and <see cref="OnStateChanged"/>.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool _interactable = true;
    bool _down;
    bool _inside;
    Rendering.Sprite? _normalSprite;

    public UiEvent OnClick { get; } = new();
    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;
    public SpriteState Sprites { get; set; }

    /// <summary>Scale of the element while pressed (1 for none).</summary>
    public float PressedScale { get; set; } = 0.94f;

    public SelectionState State { get; private set; } = SelectionState.Normal;

    /// <summary>True between a press on this button and its release.</summary>
    public bool IsPressedDown => _down;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _down = false;
            RefreshState();
        }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Own flag, enabled and active, and no canvas group above says no.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _down = true;
        _inside = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        _down = false;
        RefreshState();
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        _inside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        _inside = false;
        RefreshState();
    }

    /// <summary>Called when the visual state changes (and once at start).</summary>
    protected virtual void OnStateChanged(SelectionState state)
    {
        if (Transition == ButtonTransition.ColorTint)
        {
            if (TargetGraphic is { } g) g.StateTint = Colors.For(state);
        }
        else if (TargetGraphic is Image image) image.Sprite = SpriteFor(state) ?? _normalSprite;
        RectTransform.FeedbackScale = state == SelectionState.Pressed ? PressedScale : 1f;
    }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        _normalSprite = (TargetGraphic as Image)?.Sprite;
        OnStateChanged(State);
    }

    Rendering.Sprite? SpriteFor(SelectionState state) => state switch
    {
        SelectionState.Pressed => Sprites.Pressed,
        SelectionState.Disabled => Sprites.Disabled,
        _ => null,
    };

    protected override void OnDisable()
    {
        _down = _inside = false;
        RefreshState();
    }

    // A canvas group above may change at any time; the state follows it.
    protected override void LateUpdate() => RefreshState();

    void RefreshState()
    {
        var state = !IsInteractable() ? SelectionState.Disabled
            : _down && _inside ? SelectionState.Pressed
            : _inside ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (state == State) return;
        State = state;
        OnStateChanged(state);
    }
}

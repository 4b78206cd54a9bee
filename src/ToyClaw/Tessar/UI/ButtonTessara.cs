using Platform.Engine;
using Platform.Services.Haptics;
using Platform.Tweening;
using Platform.UI;

namespace Tessar.UI;

/// <summary>
/// The game's button: the standard button's click and state colours, plus a sound on press, on
/// dragging the press off and on a completed click, a light haptic tap, children that shift while
/// held, children dimmed while not interactable and, for a video button, a pulse and a shine while
/// a video is available. Set the public values before the object first wakes.
/// </summary>
public sealed class ButtonTessara : Button
{
    const float DisabledAlpha = 0.5f;

    readonly IAudioController _audio;
    readonly IHaptics _haptics;
    readonly IAds? _ads;
    readonly List<Text> _textChildrenComponents = new();
    readonly List<Image> _imageChildrenComponents = new();
    readonly List<Color> _startChildrenComponentColors = new();
    Color _startColor;
    System.Numerics.Vector3 _startScale;
    Sequence? _buttonScale;
    ShineEffect? _shine;
    bool _shifted;
    bool _awake;

    /// <param name="ads">Needed when <see cref="IsRewarded"/>: the provider whose availability the button follows.</param>
    public ButtonTessara(IAudioController audio, IHaptics haptics, IAds? ads = null)
    {
        _audio = audio;
        _haptics = haptics;
        _ads = ads;
        // The children's shift is this button's press feel; the standard shrink would double it.
        PressedScale = 1f;
    }

    /// <summary>Raised after every state change with whether the button can be used.</summary>
    public event Action<bool>? InteractableChanged;

    public bool IsRewarded { get; init; }
    public bool UseTargetImgAsDisabled { get; init; }
    public bool UseChildrenForTransition { get; init; }
    public GameObject[] TransitionAffectedObjects { get; init; } = [];
    public RectOffsetObject[] OffsetObjects { get; init; } = [];
    public string? ClickSound { get; init; }
    public string? ClickOutsideSound { get; init; }
    public string? ClickInsideSound { get; init; }
    public bool EnableVibration { get; init; } = true;
    public bool EnableShine { get; init; }
    public bool EnableScale { get; init; } = true;
    public float ScaleOffset { get; init; } = 0.5f;
    public int ScaleIterations { get; init; } = 1;
    public float ScaleDuration { get; init; } = 0.5f;
    public float DelayBetweenScaleIterations { get; init; } = 1f;

    /// <summary>True while the availability pulse runs.</summary>
    public bool IsPulsing => _buttonScale is { IsPlaying: true };

    protected override void Awake()
    {
        GetStartPositionsForOffsetObjects();
        if (UseChildrenForTransition)
        {
            SortChildComponents();
            InitChildrenStartColor();
        }
        _startScale = Transform.LocalScale;
        TargetGraphic ??= GetComponent<Graphic>();
        _startColor = TargetGraphic?.Color ?? Color.White;
        _shine = GetComponent<ShineEffect>();
        _awake = true;
        base.Awake();
        if (IsRewarded)
        {
            var ads = _ads ?? throw new InvalidOperationException($"{nameof(ButtonTessara)} on '{GameObject.Name}' offers a video but was given no ads provider.");
            // A button made while a video is already loaded must not wait for the next change to look live.
            OnAvailabilityChanged(ads.RVAvailable);
            ads.RVAvailabilityChanged += OnAvailabilityChanged;
        }
    }

    protected override void OnStateChanged(SelectionState state)
    {
        base.OnStateChanged(state);
        if (!_awake) return;
        var interactable = state != SelectionState.Disabled;
        if (UseTargetImgAsDisabled && Transition == ButtonTransition.SpriteSwap && TargetGraphic is { } target)
            target.Color = interactable ? _startColor : _startColor.WithAlpha(DisabledAlpha);
        if (UseChildrenForTransition)
            for (var i = 0; i < _startChildrenComponentColors.Count; i++)
                SetChildStartColor(i, interactable ? _startChildrenComponentColors[i].A : DisabledAlpha);
        InteractableChanged?.Invoke(interactable);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        if (ClickSound is { } sound) _audio.PlaySound(sound);
        if (EnableVibration) _haptics.Play(HapticPattern.LightImpact);
        MoveObjects(pressed: true);
    }

    // Children go back even when the button stopped being usable during the hold: they must never stay shifted.
    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        MoveObjects(pressed: false);
    }

    public override void OnPointerExit(PointerEventData e)
    {
        var leavingPress = IsPressedDown;
        base.OnPointerExit(e);
        if (!leavingPress || !IsInteractable()) return;
        if (EnableVibration) _haptics.Play(HapticPattern.LightImpact);
        if (ClickOutsideSound is { } sound) _audio.PlaySound(sound);
    }

    public override void OnPointerClick(PointerEventData e)
    {
        base.OnPointerClick(e);
        if (IsInteractable() && ClickInsideSound is { } sound) _audio.PlaySound(sound);
    }

    /// <summary>Follows the rewarded video's availability: usable, pulsing and shining only while one is ready.</summary>
    public void OnAvailabilityChanged(bool isReady)
    {
        Interactable = isReady;
        if (EnableScale)
        {
            // The pulse is built once and paused or played again from its start as videos come and go.
            _buttonScale?.Pause();
            Transform.LocalScale = _startScale;
            if (isReady)
            {
                if (_buttonScale is { IsActive: true } pulse) pulse.Restart();
                else _buttonScale = Pulse();
            }
        }
        if (EnableShine && _shine is { } shine)
        {
            shine.StopAndReset();
            if (isReady) shine.Play();
        }
    }

    Sequence Pulse()
    {
        var rest = Transform.LocalScale.X;
        var cycle = Tweens.Sequence().AppendInterval(DelayBetweenScaleIterations);
        for (var i = 0; i < ScaleIterations; i++)
            cycle.Append(Transform.TweenScale(rest + ScaleOffset, ScaleDuration)).Append(Transform.TweenScale(rest, ScaleDuration));
        return cycle.SetLoops(-1).SetTarget(Transform);
    }

    void GetStartPositionsForOffsetObjects()
    {
        foreach (var o in OffsetObjects) o.StartPos = o.Object.AnchoredPosition;
    }

    void SortChildComponents()
    {
        foreach (var o in TransitionAffectedObjects)
        {
            if (o.GetComponent<Text>() is { } text) _textChildrenComponents.Add(text);
            if (o.GetComponent<Image>() is { } image) _imageChildrenComponents.Add(image);
        }
    }

    void InitChildrenStartColor()
    {
        foreach (var t in _textChildrenComponents) _startChildrenComponentColors.Add(t.Color);
        foreach (var i in _imageChildrenComponents) _startChildrenComponentColors.Add(i.Color);
    }

    // Index runs over the texts first, then the images, as the colours were recorded.
    void SetChildStartColor(int index, float alpha)
    {
        var color = _startChildrenComponentColors[index].WithAlpha(alpha);
        if (index < _textChildrenComponents.Count) _textChildrenComponents[index].Color = color;
        else _imageChildrenComponents[index - _textChildrenComponents.Count].Color = color;
    }

    void MoveObjects(bool pressed)
    {
        if (pressed == _shifted) return;
        _shifted = pressed;
        foreach (var o in OffsetObjects)
            o.Object.AnchoredPosition = pressed ? o.StartPos + o.Offset : o.StartPos;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MoveObjects(pressed: false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (IsRewarded && _ads is not null) _ads.RVAvailabilityChanged -= OnAvailabilityChanged;
        _buttonScale?.Kill();
    }
}

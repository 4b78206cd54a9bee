using System.Numerics;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The trophy room: a scrolling collection of one slot per collectable toy kind, opened from the
/// main screen's toys button. Its one-time tutorial dims everything but the slots and, once the
/// expected rewards are taken, points at the back button.
/// </summary>
public sealed class TrophyUI : UIGoup
{
    public const float ArrowBob = 100f, ArrowBobSeconds = 1f;

    internal CanvasGroup _trophyUI = null!;
    internal Button _backButton = null!;
    internal GameObject _tutorialBackground = null!;
    internal RectTransform[] _allElements = [];
    internal RectTransform _tutorialArrow = null!;
    internal float _allElementsOffset;
    internal ScrollRect _scrollRect = null!;
    internal RectTransform _content = null!;
    internal int _tutorialCoinsCount = 1;
    internal ToyBox[] _boxes = [];
    Canvas? _backButtonCanvas;
    Tween? _arrowBob;
    bool _backStepSubscribed;

    /// <summary>The scene's references; set by the builder.</summary>
    internal UIController Controller { get; set; } = null!;

    /// <summary>Raised after each change of <see cref="TutorialCoinsCount"/>.</summary>
    public Action? TutorialCoinsCountChanged { get; set; }

    public override Action<UIGoup>? ShowGroup { get; set; }

    /// <summary>Slot rewards still to take before the tutorial points at the back button.</summary>
    public int TutorialCoinsCount
    {
        get => _tutorialCoinsCount;
        set => _tutorialCoinsCount = value;
    }

    public IReadOnlyList<ToyBox> Boxes => _boxes;
    public Button BackButton => _backButton;
    public ScrollRect ScrollRect => _scrollRect;
    public RectTransform Content => _content;
    public RectTransform TutorialArrow => _tutorialArrow;
    public GameObject TutorialBackground => _tutorialBackground;
    public bool IsBackButtonAboveBackdrop => _backButtonCanvas is not null;

    /// <summary>How often the room was opened and how many slot rewards were taken in this run.</summary>
    public int TimesOpened { get; private set; }
    public int RewardsTaken { get; private set; }

    public override void Initialize()
    {
        _backButton.OnClick.AddListener(Back);
        if (DeviceChecker.IphoneXorNewer())
            foreach (var element in _allElements) element.AnchoredPosition += new Vector2(0f, _allElementsOffset);
        IsInitialized = true;
    }

    /// <summary>Opens the room over the main screen, which slides out; during the tutorial the room dims all but its slots.</summary>
    public override void Show()
    {
        Reset();
        ShowGroup?.Invoke(this);
        GameObject.SetActive(true);
        TimesOpened++;
        // The room's tutorial entry first, then every slot's, once the slots have read their state.
        TryEnableTutorial();
        foreach (var box in _boxes) box.TryEnableTutorial();
    }

    public override void Hide() => GameObject.SetActive(false);

    // The room hides at once, so there is no hide animation to stop.
    public override void Reset() => GameObject.SetActive(false);

    public void TryEnableTutorial()
    {
        if (!TrophyTutorial) return;
        _content.AnchoredPosition = Vector2.Zero;
        _tutorialBackground.SetActive(true);
        if (!_backStepSubscribed)
        {
            TutorialCoinsCountChanged += BackButtonStep;
            _backStepSubscribed = true;
        }
        _scrollRect.Velocity = 0f;
        _scrollRect.Vertical = false;
        // The backdrop leaves only the slots to tap: never ask for more rewards than there are waiting.
        var waiting = 0;
        foreach (var box in _boxes)
            if (box.Status == ToyBoxStatus.newOne) waiting++;
        if (waiting < _tutorialCoinsCount)
        {
            _tutorialCoinsCount = waiting;
            TutorialCoinsCountChanged?.Invoke();
        }
    }

    /// <summary>A slot's reward was taken: during the tutorial, one fewer to go.</summary>
    internal void OnRewardTaken()
    {
        RewardsTaken++;
        if (!TrophyTutorial) return;
        _tutorialCoinsCount--;
        TutorialCoinsCountChanged?.Invoke();
    }

    void BackButtonStep()
    {
        if (_tutorialCoinsCount != 0) return;
        _tutorialArrow.GameObject.SetActive(true);
        var y = _tutorialArrow.AnchoredPosition.Y;
        _arrowBob?.Kill();
        _arrowBob = Tweens.To(() => _tutorialArrow.AnchoredPosition.Y, v => _tutorialArrow.AnchoredPosition = _tutorialArrow.AnchoredPosition with { Y = v }, y + ArrowBob, ArrowBobSeconds)
            .SetLoops(-1, LoopType.Yoyo).SetTarget(_tutorialArrow);
        _backButtonCanvas ??= _backButton.GameObject.AddComponent<Canvas>();
        _backButtonCanvas.OverrideSorting = true;
        _backButtonCanvas.SortingLayerName = "UI";
        _backButtonCanvas.SortingOrder = ToyBox.TutorialSortingOrder;
        _scrollRect.Vertical = true;
    }

    void Back()
    {
        if (TrophyTutorial)
        {
            SessionController.Instance!.TrophyTutorial = false;
            _tutorialBackground.SetActive(false);
            _arrowBob?.Kill();
            _arrowBob = null;
            if (_backButtonCanvas is not null)
            {
                Component.Destroy(_backButtonCanvas);
                _backButtonCanvas = null;
            }
            if (_backStepSubscribed)
            {
                TutorialCoinsCountChanged -= BackButtonStep;
                _backStepSubscribed = false;
            }
            _scrollRect.Vertical = true;
        }
        Controller.MainScreen.Show();
    }

    static bool TrophyTutorial => SessionController.HasInstance && SessionController.Instance!.TrophyTutorial;
}

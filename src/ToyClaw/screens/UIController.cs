using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// Owns the seven full-screen states in a fixed order. Showing one hides every other that is up,
/// so exactly one is current; the claw's tap asks which. It is also what the dive asks of the
/// screens: the collecting stage, the revive offer and the tutorial.
/// </summary>
public sealed class UIController : Behaviour, IUIController, IDiveScreens
{
    public const int MainIndex = 0, FinishIndex = 1, ScoreIndex = 2, OfflineIndex = 3, TrophyIndex = 4, ReviveIndex = 5, DailyBonusIndex = 6;
    public const int ScreenCount = 7;
    const float DarkFadeSeconds = 0.25f;

    UIGoup[] _uiGroups = [];
    int[] _shown = [];
    UIGoup? _currentGroup;

    /// <summary>The screens in the fixed order of the index constants; set by the screens builder.</summary>
    public UIGoup[] Groups
    {
        get => _uiGroups;
        set
        {
            if (value.Length != ScreenCount) throw new ArgumentException($"UIController holds {ScreenCount} screens, not {value.Length}.", nameof(value));
            _uiGroups = value;
            _shown = new int[ScreenCount];
        }
    }

    /// <summary>The dark overlay that covers the game during start-up.</summary>
    public Image? FakeSplash { get; set; }

    public TutorialUI TutorialUi { get; set; } = null!;

    /// <summary>The settings panel, opened from the main screen.</summary>
    public SettingsUI SettingsUi { get; set; } = null!;

    public UIGoup? CurrentGroup => _currentGroup;

    public MainUI MainScreen => (MainUI)_uiGroups[MainIndex];
    public FinishUI FinishScreen => (FinishUI)_uiGroups[FinishIndex];
    public ScoreUI ScoreScreen => (ScoreUI)_uiGroups[ScoreIndex];

    public OfflineUI OfflineScreen => (OfflineUI)_uiGroups[OfflineIndex];
    public ReviveUI ReviveScreen => (ReviveUI)_uiGroups[ReviveIndex];

    public TrophyUI TrophyScreen => (TrophyUI)_uiGroups[TrophyIndex];
    public DailyBonusUI DailyBonusUI => (DailyBonusUI)_uiGroups[DailyBonusIndex];

    /// <summary>Raised as the revive offer opens; the claw pauses its climb on it.</summary>
    public event Action? ReviveScreenShown;

    public bool IsMainScreenCurrent => _currentGroup is MainUI;

    public float MainScreenHideDelay => MainScreen.HideDelay;

    /// <summary>How many times each screen was shown, by type name, the tutorial panel included.</summary>
    public IReadOnlyList<(string Screen, int Shown)> ShowCounts =>
    [
        .. _uiGroups.Select((g, i) => (g.GetType().Name, _shown[i])),
        (nameof(TutorialUI), TutorialUi.TimesShown),
    ];

    public void Init()
    {
        foreach (var group in _uiGroups)
        {
            group.ShowGroup += UpdateUI;
            group.Initialize();
        }
        _uiGroups[ReviveIndex].ShowGroup += _ => ReviveScreenShown?.Invoke();
        SettingsUi.Init();
        TutorialUi.Init();
    }

    /// <summary>Hides every other screen that is up; the one being shown becomes current.</summary>
    public void UpdateUI(UIGoup shown)
    {
        for (var i = 0; i < _uiGroups.Length; i++)
        {
            var group = _uiGroups[i];
            if (group != shown && group.GameObject.ActiveSelf) group.Hide();
            else if (group == shown) _shown[i]++;
        }
        _currentGroup = shown;
    }

    public void DisableDark()
    {
        if (FakeSplash is not { } splash) return;
        Tweens.Alpha(() => splash.Color, c => splash.Color = c, 0f, DarkFadeSeconds)
            .SetTarget(splash)
            .OnComplete(() => splash.GameObject.SetActive(false));
    }

    public void ShowMainScreen() => MainScreen.Show();
    public void ShowScoreScreen() => ScoreScreen.Show();
    public void ShowFinishScreen() => FinishScreen.Show();
    public void ShowDailyBonus() => _uiGroups[DailyBonusIndex].Show();
    public void ShowRate(bool show) => MainScreen.ShowRate(show);
    public void ShowTutorial(Action onClosed) => TutorialUi.Show(onClosed);

    public void SetCollectingStage(bool on)
    {
        if (on) ScoreScreen.EnableCollectingStage();
        else ScoreScreen.DisableCollectingStage();
    }

    /// <summary>A bad toy was caught: the revive screen offers a revive or takes the failed path at once.</summary>
    public void TryShowRevive() => ReviveScreen.TryShow();
}

using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The daily bonus screen: once per streak day it opens at the first idle of a launch with the row
/// of day tiles, today's tile selected; collect pays it and shows the claim overlay, continue goes
/// to the main screen. A streak past the last tile is offered the last tile.
/// </summary>
public sealed class DailyBonusUI : UIGoup
{
    public const float FadeInSeconds = 1f, FadeOutSeconds = 0.15f;
    public const float ClaimIconScale = 1.25f, ClaimIconTilt = 20f, ClaimIconLoopSeconds = 0.5f;

    internal CanvasGroup _dailyBonusGroup = null!;
    internal DailyBonusButton[] _dailyBonusButton = [];
    internal GameObject _claimScreen = null!;
    internal Image _claimIcon = null!;
    internal Text _claimValue = null!;
    internal Button _continueButton = null!;
    internal Button _collectButton = null!;
    internal Text _winText = null!;
    readonly List<string> _winTexts = ["SWEET!", "OH MY", "OOH YEAH!", "YAY!"];
    Tween? _hide;
    Tween? _appear;
    int _dayCount;
    DailyBonusButton? _currentBonus;

    /// <summary>The scene's references; set by the builder.</summary>
    internal IStorageModule Storage { get; set; } = null!;
    internal IDailyBonus Bonus { get; set; } = null!;
    internal IAudioController Audio { get; set; } = null!;
    internal UIController Controller { get; set; } = null!;

    public override Action<UIGoup>? ShowGroup { get; set; }

    /// <summary>The tile offered on this opening; none once it is collected.</summary>
    public DailyBonusButton? CurrentBonus => _currentBonus;
    public IReadOnlyList<DailyBonusButton> Tiles => _dailyBonusButton;
    public Button CollectButton => _collectButton;
    public Button ContinueButton => _continueButton;
    public GameObject ClaimScreen => _claimScreen;
    public Text WinText => _winText;
    public Text ClaimValue => _claimValue;

    /// <summary>How many times a tile was collected in this run, and how many times the row was offered.</summary>
    public int Offered { get; private set; }
    public int Collected { get; private set; }

    public override void Initialize()
    {
        _dayCount = Storage.GetValue(DailyStreak.ExConsecutiveDaysKey, -1);
        _continueButton.OnClick.AddListener(() => Controller.MainScreen.Show());
        _collectButton.OnClick.AddListener(ShowClaimScreen);
        var icon = _claimIcon.Transform;
        icon.TweenScale(ClaimIconScale, ClaimIconLoopSeconds).SetLoops(-1, LoopType.Yoyo);
        icon.TweenLocalRotation(ClaimIconTilt, ClaimIconLoopSeconds).SetLoops(-1, LoopType.Yoyo);
        IsInitialized = true;
    }

    public override void Show()
    {
        if (Bonus.GetDaysCount() == _dayCount) return;
        Reset();
        ShowGroup?.Invoke(this);
        var days = Storage.GetValue(DailyStreak.ConsecutiveDaysKey, 1);
        Storage.SetValue(DailyStreak.ExConsecutiveDaysKey, days);
        Offered++;
        SelectTile(days == -1 ? 1 : days);
        GameObject.SetActive(true);
        _appear = Tweens.To(() => _dailyBonusGroup.Alpha, a => _dailyBonusGroup.Alpha = a, 1f, FadeInSeconds);
    }

    // Every tile of the day is selected; the last of them is offered. Past the row, its last tile.
    void SelectTile(int day)
    {
        _currentBonus = null;
        foreach (var tile in _dailyBonusButton)
        {
            if (tile.Day != day) continue;
            tile.SelectBonus();
            _currentBonus = tile;
        }
        if (_currentBonus is null && _dailyBonusButton.Length > 0 && day > LastDay)
        {
            _currentBonus = _dailyBonusButton[^1];
            _currentBonus.SelectBonus();
        }
        _collectButton.Interactable = _currentBonus is not null;
    }

    int LastDay
    {
        get
        {
            var last = 0;
            foreach (var tile in _dailyBonusButton) last = Math.Max(last, tile.Day);
            return last;
        }
    }

    /// <summary>Collects the offered tile and shows what it paid; a second collect of the same opening pays nothing.</summary>
    public void ShowClaimScreen()
    {
        if (_currentBonus is not { } bonus)
        {
            Log.Warning("DailyBonusUI: no tile is offered; nothing to collect");
            return;
        }
        _currentBonus = null;
        _collectButton.Interactable = false;
        Audio.PlaySound("bonus");
        _winText.Content = _winTexts[GameRandom.Range(0, _winTexts.Count)];
        _claimValue.Content = bonus.TextValue.Content;
        _claimIcon.Sprite = bonus.ImageIcon.Sprite;
        _claimScreen.SetActive(true);
        Collected++;
        bonus.GetReward();
    }

    public override void Hide()
    {
        _appear?.Kill();
        _claimScreen.SetActive(false);
        GameObject.SetActive(false);
        _hide?.Kill();
        _hide = Tweens.To(() => _dailyBonusGroup.Alpha, a => _dailyBonusGroup.Alpha = a, 0f, FadeOutSeconds).OnComplete(() =>
        {
            _claimScreen.SetActive(false);
            GameObject.SetActive(false);
        });
    }

    public override void Reset()
    {
        _hide?.Kill();
        _appear?.Kill();
        GameObject.SetActive(false);
    }
}

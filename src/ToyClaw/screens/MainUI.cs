using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Storage;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The idle menu between dives: the balance, the toys button with its new-toys badge, the upgrade
/// buttons and the sliding menu. It slides out when a dive starts and counts that in "gameCount".
/// Money that comes in flies to the balance as coins, and the balance counts up as they land.
/// </summary>
public sealed class MainUI : UIGoup
{
    const string TrophyTutorialKey = "trophy_tutorial";
    const string GameCountKey = "gameCount";
    const string MoneyKey = "Money";
    const int TrophyHintMaxDepthLevel = 2;

    Action<UIGoup>? _showGroup;
    Tween? _myToysScaleTween;
    Tween? _moneyPulse;
    Tween? _introDone;
    Canvas? _toysButtonCanvas;
    Coroutine? _hiding;
    Tween? _countUp;
    long _shownMoney;
    bool _countsUp;

    /// <summary>The scene's references; set by the screens builder.</summary>
    internal GameSeams Seams { get; set; } = null!;
    internal UIController Controller { get; set; } = null!;
    internal CrossPromo CrossPromo { get; set; } = null!;

    internal RectTransform TopLayer { get; set; } = null!;
    internal GameObject TutorialBackround { get; set; } = null!;
    internal RectTransform TutorialArrow { get; set; } = null!;
    internal GameObject Alert { get; set; } = null!;
    internal GameObject Description { get; set; } = null!;
    internal Button ToysButton { get; set; } = null!;
    /// <summary>Opens the settings panel; wired by the screens builder.</summary>
    internal Button SettingsButton { get; set; } = null!;
    internal Text MoneyText { get; set; } = null!;
    internal CoinFlight Coins { get; set; } = null!;
    internal Text TutorialText { get; set; } = null!;
    internal Text NewToysCount { get; set; } = null!;
    internal RateMe RateMe { get; set; } = null!;
    internal RectOffsetObject[] OffsetObjects { get; set; } = [];

    /// <summary>The depth, toys and offline cards, bound to the upgrades' buttons at start-up.</summary>
    internal UpgradeButtonView[] UpgradeCards { get; set; } = [];
    internal float IphonexTopLayerOffset { get; set; } = -50f;
    internal float MyToysScale { get; set; } = 1f;

    /// <summary>Slide time of the menu and the wait before the screen switches off, in seconds.</summary>
    public float HideDelay { get; set; } = 0.4f;

    public override Action<UIGoup>? ShowGroup
    {
        get => _showGroup;
        set => _showGroup = value;
    }

    public override void Initialize()
    {
        MoneyController.Money.ValueChanged += OnMoneyUpdate;
        MoneyController.Money.Value = ParseStoredMoney();
        IsInitialized = true;
        ToysButton.OnClick.AddListener(ShowTrophyRoom);
        var buttons = Seams.Upgrades.Buttons;
        for (var i = 0; i < UpgradeCards.Length && i < buttons.Count; i++) UpgradeCards[i].Bind(buttons[i]);
        Tweens.Alpha(() => TutorialText.Color, c => TutorialText.Color = c, 0f, 1.3f)
            .SetEase(Ease.InCubic).SetLoops(-1, LoopType.Yoyo).SetTarget(TutorialText);
        if (DeviceChecker.IphoneXorNewer())
            TopLayer.AnchoredPosition += new Vector2(0f, IphonexTopLayerOffset);
        foreach (var o in OffsetObjects) o.StartPos = o.Object.AnchoredPosition;
        // The stored balance above arrives at once; later income counts up.
        _countsUp = true;
    }

    /// <summary>The balance the counter shows now (behind the real one while it counts up).</summary>
    public long ShownMoney => _shownMoney;

    public override void Reset()
    {
        if (_toysButtonCanvas is not null)
        {
            Component.Destroy(_toysButtonCanvas);
            _toysButtonCanvas = null;
        }
        StopHiding();
        _introDone?.Kill();
        MoveObjects(show: false, reset: true);
        Description.SetActive(false);
        TutorialBackround.SetActive(false);
        GameObject.SetActive(false);
    }

    public override void Show()
    {
        Reset();
        Description.SetActive(true);
        _showGroup?.Invoke(this);
        GameObject.SetActive(true);
        MoveObjects(show: true, reset: false);
        // The intro is where the trophy-room hint belongs: once the menu is in, and only when
        // there are new toys to look at.
        _introDone = Tweens.DelayedCall(HideDelay, OnIntroDone).SetTarget(this);
        CrossPromo.Show();
        ShowMoney(_shownMoney);
        EnableNewToyAlert();
    }

    public override void Hide()
    {
        StopHiding();
        _introDone?.Kill();
        _hiding = StartCoroutine(Hiding());
    }

    IEnumerator Hiding()
    {
        MoveObjects(show: false, reset: false);
        Description.SetActive(false);
        yield return new WaitForSeconds(HideDelay);
        _hiding = null;
        CrossPromo.Hide();
        GameObject.SetActive(false);
        IncrementSession();
    }

    void StopHiding()
    {
        if (_hiding is null) return;
        StopCoroutine(_hiding);
        _hiding = null;
    }

    /// <summary>Counts a hide of the main screen: in practice, every dive of the install.</summary>
    public void IncrementSession()
    {
        var count = Seams.Storage.GetValue(GameCountKey, 0) + 1;
        Seams.Storage.SetValue(GameCountKey, count);
        Log.Info($"session count {count}");
    }

    public void ShowRate(bool show) => RateMe.ShowOffer(show);

    public void EnableNewToyAlert()
    {
        var count = Seams.Storage.GetValue(TrophyKeys.NewToysCount, 0);
        _myToysScaleTween?.Kill();
        var button = ToysButton.Transform;
        if (count == 0)
        {
            _myToysScaleTween = button.TweenScale(MyToysScale, 0.1f);
            Alert.SetActive(false);
            return;
        }
        _myToysScaleTween = Tweens.Sequence()
            .Append(button.TweenScale(button.LocalScale.X + 0.15f, 0.2f))
            .Append(button.TweenScale(MyToysScale, 0.2f))
            .PrependInterval(2f)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(button);
        Alert.SetActive(true);
        NewToysCount.Content = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The trophy-room hint: once per install, while the depth upgrade is at its first levels.</summary>
    public void TryShowTutorial()
    {
        if (Seams.Upgrades.DepthLevel > TrophyHintMaxDepthLevel || Seams.Storage.GetValue(TrophyTutorialKey, false)) return;
        Seams.Storage.SetValue(TrophyTutorialKey, true);
        TutorialArrow.AnchoredPosition = TutorialArrow.AnchoredPosition with { X = ToysButton.RectTransform.AnchoredPosition.X };
        var y = TutorialArrow.AnchoredPosition.Y;
        Tweens.To(() => TutorialArrow.AnchoredPosition.Y, v => TutorialArrow.AnchoredPosition = TutorialArrow.AnchoredPosition with { Y = v }, y + 100f, 1f)
            .SetLoops(-1, LoopType.Yoyo).SetTarget(TutorialArrow);
        if (SessionController.HasInstance) SessionController.Instance!.TrophyTutorial = true;
        // A canvas of its own draws the button, and takes its taps, above the backdrop.
        _toysButtonCanvas = ToysButton.GameObject.AddComponent<Canvas>();
        _toysButtonCanvas.OverrideSorting = true;
        _toysButtonCanvas.SortingLayerName = "UI";
        _toysButtonCanvas.SortingOrder = 5;
        TutorialBackround.SetActive(true);
    }

    void OnIntroDone()
    {
        if (Seams.Storage.GetValue(TrophyKeys.NewToysCount, 0) > 0) TryShowTutorial();
    }

    void ShowTrophyRoom()
    {
        Controller.TrophyScreen.Show();
        Seams.Analytics.SendEvent("my_shop");
    }

    // The count-up's accessors, made once: a payout comes every dive.
    Func<long>? _readShownMoney;
    Action<long>? _showMoney;

    void OnMoneyUpdate(long value)
    {
        _countUp?.Kill();
        if (!_countsUp || value <= _shownMoney)
        {
            ShowMoney(value);
            _moneyPulse?.Kill();
            MoneyText.Transform.LocalScale = Vector3.One;
            _moneyPulse = MoneyText.Transform.TweenScale(1.2f, 0.05f).SetLoops(2, LoopType.Yoyo);
            return;
        }
        Coins.Fly();
        _countUp = Tweens.To(_readShownMoney ??= () => _shownMoney, _showMoney ??= ShowMoney, value, Coins.LastLanding - CoinFlight.FirstLanding)
            .SetDelay(CoinFlight.FirstLanding).SetTarget(MoneyText);
    }

    // Called every frame of a count-up: the label is written into a buffer and only made a new text when it changes.
    void ShowMoney(long value)
    {
        _shownMoney = value;
        Span<char> label = stackalloc char[1 + AbbrevationUtility.MaxLength];
        label[0] = '$';
        MoneyText.SetContent(label[..(1 + AbbrevationUtility.Write(value, label[1..]))]);
    }

    void MoveObjects(bool show, bool reset)
    {
        foreach (var o in OffsetObjects)
        {
            var rect = o.Object;
            Tweens.Kill(rect);
            if (reset)
            {
                rect.AnchoredPosition = o.StartPos + o.Offset;
                continue;
            }
            var to = show ? o.StartPos : rect.AnchoredPosition + o.Offset;
            rect.TweenAnchoredPosition(to, HideDelay).SetTarget(rect).SetRecyclable();
        }
    }

    static long ParseStoredMoney()
    {
        var text = StoredSettings.Current.GetString(MoneyKey, "0");
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var money) ? money : MoneyController.Money.Value;
    }

    protected override void OnDestroy()
    {
        _countUp?.Kill();
        MoneyController.Money.ValueChanged -= OnMoneyUpdate;
    }
}

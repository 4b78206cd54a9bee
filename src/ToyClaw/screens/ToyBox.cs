using System.Globalization;
using System.Numerics;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// One slot of the trophy room: dark with "???" until a toy of its id has been collected, then lit
/// with the toy's name, its reward (twice its price) and a pulsing coin until a tap takes the reward,
/// once. It reads its state from the save file every time the room opens.
/// </summary>
public sealed class ToyBox : Behaviour
{
    public const string CoinCollectedKey = "coin_collected";
    public const int MaxNewToysCount = 10000;
    public const float CoinScale = 1.1f, CoinSeconds = 0.5f, ShineScale = 1.5f, ShineSeconds = 1f;
    public const float FloatingMoneySeconds = 2f, ConfettiSeconds = 5f;
    public const int TutorialSortingOrder = 5;
    static readonly int[] ReportedRewards = [5, 10, 20, 30, 100, 200, 250, 300];

    internal int _id;
    internal int _price;
    internal string _name = "";
    internal ToyBoxStatus _toyBoxStatus;
    internal Button _boxButton = null!;
    internal Image _toyIcon = null!;
    internal Image _toyShine = null!;
    internal GameObject _coin = null!;
    internal TemplatePool _conffety = null!;
    internal Template _floatingMoneyPrefab = null!;
    internal Text _toyName = null!, _toyPrice = null!, _toyCount = null!;
    GameObject? _floatingMoney, _spawnedConffety;
    Tween? _coinScale, _shineScale, _shineFade;
    Canvas? _canvas;
    string _rewardText = "", _statusKey = "", _countKey = "", _countText = "";
    int _shownCount = -1;

    /// <summary>The scene's references; set by the builder.</summary>
    internal TrophyUI Room { get; set; } = null!;
    internal IStorageModule Storage { get; set; } = null!;
    internal IAudioController Audio { get; set; } = null!;
    internal IAnalytics Analytics { get; set; } = null!;

    public int Id => _id;
    public int Price => _price;
    public string Name => _name;
    public Image ToyIcon => _toyIcon;
    public ToyBoxStatus Status => _toyBoxStatus;
    public Button BoxButton => _boxButton;
    public GameObject Coin => _coin;
    public Text ToyName => _toyName;
    public Text ToyPrice => _toyPrice;
    public Text ToyCount => _toyCount;
    public bool IsCoinPulsing => _coinScale is { IsActive: true };
    public bool IsAboveTutorialBackdrop => _canvas is not null;

    protected override void Awake()
    {
        _boxButton.OnClick.AddListener(TakeReward);
        _rewardText = "$" + (2 * _price).ToString(CultureInfo.InvariantCulture);
        // The room reopens often: the slot's keys and its count text are built once, not on every opening.
        (_countKey, _statusKey) = TrophyKeys.For(_id);
    }

    protected override void OnEnable()
    {
        if (_floatingMoney is not null)
        {
            _floatingMoney.Destroy();
            _floatingMoney = null;
        }
        _toyBoxStatus = (ToyBoxStatus)Storage.GetValue(_statusKey, 0);
        var count = Storage.GetValue(_countKey, 0);
        if (count != _shownCount)
        {
            _shownCount = count;
            _countText = count.ToString(CultureInfo.InvariantCulture) + " toys";
        }
        _toyCount.Content = _countText;
        switch (_toyBoxStatus)
        {
            case ToyBoxStatus.closed:
                _toyName.Content = _toyPrice.Content = "???";
                _coin.SetActive(false);
                _toyIcon.Color = Color.Black;
                _boxButton.Interactable = false;
                break;
            case ToyBoxStatus.newOne:
                Named();
                _coin.SetActive(true);
                _coinScale = _coin.Transform.TweenScale(CoinScale, CoinSeconds).SetLoops(-1, LoopType.Yoyo);
                _shineScale = _toyShine.Transform.TweenScale(ShineScale, ShineSeconds).SetLoops(-1, LoopType.Yoyo);
                _shineFade = Tweens.To(() => _toyShine.Alpha, a => _toyShine.Alpha = a, 1f, ShineSeconds).SetLoops(-1, LoopType.Yoyo).SetTarget(_toyShine);
                _toyIcon.Color = Color.White;
                _boxButton.Interactable = true;
                break;
            default:
                Named();
                _coin.SetActive(false);
                _toyIcon.Color = Color.White;
                _boxButton.Interactable = false;
                GiveBackConfetti();
                break;
        }
    }

    void Named()
    {
        _toyName.Content = _name;
        _toyPrice.Content = _rewardText;
    }

    protected override void OnDisable()
    {
        _coinScale?.Kill();
        _shineScale?.Kill();
        _shineFade?.Kill();
        _coinScale = _shineScale = _shineFade = null;
        _toyShine.Transform.LocalScale = Vector3.Zero;
        _toyShine.Alpha = 0f;
        _coin.Transform.LocalScale = Vector3.One;
    }

    /// <summary>During the room's tutorial: the slot is drawn, and takes taps, above the dimming backdrop.</summary>
    public void TryEnableTutorial()
    {
        if (!SessionController.HasInstance || !SessionController.Instance!.TrophyTutorial) return;
        _canvas ??= GameObject.AddComponent<Canvas>();
        _canvas.OverrideSorting = true;
        _canvas.SortingLayerName = "UI";
        _canvas.SortingOrder = TutorialSortingOrder;
    }

    void TakeReward()
    {
        // The button goes first: a second tap in the same frame finds it closed.
        if (_toyBoxStatus != ToyBoxStatus.newOne || !_boxButton.Interactable) return;
        Audio.PlaySound("bonus_for_toy");
        Audio.PlaySound("collect_money");
        _boxButton.Interactable = false;
        _coin.SetActive(false);
        _toyBoxStatus = ToyBoxStatus.opened;
        Storage.SetValue(_statusKey, (int)ToyBoxStatus.opened);

        var popUp = _floatingMoneyPrefab.Instantiate<FloatingMoneyText>(Transform);
        popUp.Transform.LocalScale = Vector3.One;
        popUp.Init(_rewardText, FloatingMoneySeconds, Color.White);
        _floatingMoney = popUp.GameObject;
        MoneyController.AddMoney(2L * _price);

        GiveBackConfetti();
        var confetti = _spawnedConffety = _conffety.Take(Transform);
        confetti.GetComponent<UiConfetti>()!.ShowFor(ConfettiSeconds, _conffety);
        confetti.SetActive(true);

        var collected = Storage.GetValue(CoinCollectedKey, 0) + 1;
        Storage.SetValue(CoinCollectedKey, collected);
        if (Array.IndexOf(ReportedRewards, collected) >= 0)
            Analytics.SendEvent("unique_collected_" + collected.ToString(CultureInfo.InvariantCulture));
        Room.OnRewardTaken();

        if (_canvas is not null)
        {
            Component.Destroy(_canvas);
            _canvas = null;
        }
        Storage.SetValue(TrophyKeys.NewToysCount, Math.Clamp(Storage.GetValue(TrophyKeys.NewToysCount, 0) - 1, 0, MaxNewToysCount));
    }

    // The burst goes back to the room's pool when its show ends; one still showing here when the
    // room reopens goes back at once. One that already went back may be another box's by now.
    void GiveBackConfetti()
    {
        if (_spawnedConffety is { IsDestroyed: false, ActiveSelf: true } c && c.Transform.Parent == Transform) _conffety.Return(c);
        _spawnedConffety = null;
    }
}

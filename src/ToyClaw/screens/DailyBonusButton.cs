using Platform.Engine;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

/// <summary>One day tile of the daily bonus: selected it grows and lights up; collected it pays money or free upgrade levels.</summary>
public sealed class DailyBonusButton : Behaviour
{
    public const float SelectedScale = 0.55f, CommonScale = 0.5f, SelectSeconds = 0.35f;
    /// <summary>Free levels never lift an upgrade past this level.</summary>
    public const int MaxBonusLevel = 100;

    internal int _day;
    internal DailyBonusType _bonusType;
    internal int _moneyBonus;
    internal int _upgradeBonus;
    internal Image _imageIcon = null!;
    internal Text _text = null!;
    internal Image _image = null!;
    internal Sprite? _commonSprite;
    internal Sprite? _selectedSprite;
    Tween? _scale;
    bool _selected;

    /// <summary>The upgrades a level tile raises; absent when the scene has none of its own (a test's recorder).</summary>
    internal UpgradeController? Upgrades { get; set; }

    public int Day => _day;
    public DailyBonusType BonusType => _bonusType;
    public Image ImageIcon => _imageIcon;
    public Text TextValue => _text;
    public bool IsSelected => _selected;

    public void SelectBonus()
    {
        _scale?.Kill();
        _scale = Transform.TweenScale(SelectedScale, SelectSeconds);
        _image.Sprite = _selectedSprite;
        _selected = true;
    }

    public void GetReward()
    {
        if (_bonusType == DailyBonusType.money)
        {
            MoneyController.AddMoney(_moneyBonus);
            return;
        }
        if (Upgrades is not { } upgrades)
        {
            Log.Warning($"DailyBonusButton: no upgrades in this scene; the day {_day} levels are not given");
            return;
        }
        var upgrade = _bonusType switch
        {
            DailyBonusType.depth => upgrades.DepthUpgrade,
            DailyBonusType.toys => upgrades.ToyCountUpgrade,
            _ => upgrades.OfflineEarningUpgrade,
        };
        for (var i = 0; i < _upgradeBonus; i++)
            if (upgrade.Level < MaxBonusLevel) upgrade.Level += 1;
        upgrades.UpdateStorage();
        upgrades.UpdateView(1);
    }

    protected override void OnDisable()
    {
        _scale?.Kill();
        _scale = null;
        Transform.LocalScale = new System.Numerics.Vector3(CommonScale);
        _image.Sprite = _commonSprite;
        _selected = false;
    }
}

using System.Globalization;
using Platform.Engine;
using Platform.Storage;
using ToyClaw.Content;

/// <summary>
/// The three upgrades (depth, toy count, offline earnings) with their buttons, the occasional free
/// upgrade paid by a rewarded video, the stored levels, the offline-earnings computation and the
/// upgrade milestones' events. A scene component; the start-up sequence calls <see cref="Init"/>.
/// </summary>
public sealed class UpgradeController : Behaviour, IUpgradeController
{
    public const string DepthKey = "DepthUpgrade";
    public const string ToyCountKey = "FishCountUpgrade";
    public const string OfflineEarningKey = "OfflineEarningUpgrade";

    const long DefaultPrice = 85;
    const float Coef = 1.177f;
    const int DepthStep = 10, ToysStep = 1, OfflineStep = 2;
    public const int StartingLevel = 1;

    /// <summary>From this stored depth level on the column grows below its authored 4000 m.</summary>
    const int AdditionalBlocksLevel = 400;
    const int BlocksPerDepthUpgrade = 11;

    /// <summary>What the debug money control adds: the largest 64-bit value minus 10000000.</summary>
    const long DebugMoney = 9223372036844775807;

    // Index order is part of the contract: depth, toys, offline.
    readonly List<UpgradeButton> _upgradesButtons =
    [
        new(UpgradeType.depth, "RV_Free_Depth", "", "m"),
        new(UpgradeType.toys, "RV_Free_Toy", "x", ""),
        new(UpgradeType.offline, "RV_Free_Offline", "$", "/min"),
    ];

    // The level each button's texts were built for.
    readonly int[] _textsLevel = [-1, -1, -1];
    Upgrade _toyCountUpgrade = null!;
    Upgrade _depthUpgrade = null!;
    Upgrade _offlineEarningUpgrade = null!;
    UpgradeMilestones _milestones = null!;
    bool _isInitialized;
    SessionController? _session;
    BindingLong? _money;

    /// <summary>The scene's references; set by the scene builder before the object is switched on.</summary>
    public GameSeams Seams { get; set; } = null!;

    /// <summary>
    /// Percent; a free upgrade is offered when a uniform draw is above it. Scene configuration: 70
    /// offers one at about three idles in ten while a video is ready.
    /// </summary>
    public float FreeUpgradeChance { get; set; } = 70f;

    /// <summary>The level the debug depth control sets.</summary>
    public int DebugDepth { get; set; } = 400;

    /// <summary>Levels per upgrade; read when the upgrades are built.</summary>
    public int LevelCount { get; set; } = 1000;

    public bool IsInitialized => _isInitialized;

    public Upgrade DepthUpgrade => _depthUpgrade;
    public Upgrade ToyCountUpgrade => _toyCountUpgrade;
    public Upgrade OfflineEarningUpgrade => _offlineEarningUpgrade;

    public IReadOnlyList<UpgradeButton> Buttons => _upgradesButtons;
    public int DepthLevel => _depthUpgrade.Level;
    public int DepthValue => _depthUpgrade.Value;
    public int ToyCountValue => _toyCountUpgrade.Value;
    public UpgradeButton DepthButton => _upgradesButtons[0];
    public UpgradeButton ToysButton => _upgradesButtons[1];
    public UpgradeButton OfflineButton => _upgradesButtons[2];

    // Computed, not cached: a level set directly (the daily bonus) changes the rate at once.
    public float OfflineEarningsPerSecond => _offlineEarningUpgrade.Value / 60f;

    public Upgrade? GetUpgradeByType(UpgradeType type) => type switch
    {
        UpgradeType.toys => _toyCountUpgrade,
        UpgradeType.depth => _depthUpgrade,
        UpgradeType.offline => _offlineEarningUpgrade,
        _ => null,
    };

    public void Init()
    {
        InitUpgrades();
        _money = MoneyController.Money;
        _money.ValueChanged += UpdateView;
        _session = SessionController.Instance;
        if (_session is not null) _session.SessionIdle += InitializeUpgradeButtons;
    }

    void InitUpgrades()
    {
        _depthUpgrade = new Upgrade(LevelCount, DepthStep, DefaultPrice, Coef, UpgradeType.depth);
        _toyCountUpgrade = new Upgrade(LevelCount, ToysStep, DefaultPrice, Coef, UpgradeType.toys);
        _offlineEarningUpgrade = new Upgrade(LevelCount, OfflineStep, DefaultPrice, Coef, UpgradeType.offline);
        _milestones = new UpgradeMilestones(Seams, DepthAttributionTokens.Table);
        var settings = StoredSettings.Current;
        _toyCountUpgrade.Level = settings.GetInt(ToyCountKey, StartingLevel);
        _depthUpgrade.Level = settings.GetInt(DepthKey, StartingLevel);
        _offlineEarningUpgrade.Level = settings.GetInt(OfflineEarningKey, StartingLevel);
        foreach (var button in _upgradesButtons) button.Clicked += IncreaseUpgrade;
        UpdateView(MoneyController.Money.Value);
        InitAditionalBlocks();
        _isInitialized = true;
    }

    // The authored column ends at 4000 m; a restart at a deep level rebuilds the blocks below it.
    void InitAditionalBlocks()
    {
        var level = StoredSettings.Current.GetInt(DepthKey, 0);
        if (level >= AdditionalBlocksLevel) Seams.Blocks.InstantiateAdditionalBlocks(10 * level - 3989);
    }

    /// <summary>Refreshes every button; the argument is ignored (it lets the money's change call this).</summary>
    public void UpdateView(long money)
    {
        for (var i = 0; i < _upgradesButtons.Count; i++)
        {
            var button = _upgradesButtons[i];
            var upgrade = GetUpgradeByType(button.Type)!;
            button.AtMax = upgrade.Level + 1 == LevelCount;
            // The texts follow the level alone: built at every change of the money, they were garbage at every catch.
            if (_textsLevel[i] != upgrade.Level)
            {
                _textsLevel[i] = upgrade.Level;
                button.Price = "$" + AbbrevationUtility.AbbreviateNumber(upgrade.Price);
                button.Value = button.StartSymbol + upgrade.Value.ToString(CultureInfo.InvariantCulture) + button.EndSymbol;
                var next = button.AtMax ? upgrade.Value : upgrade.GepVelueAtLevel(upgrade.Level + 1);
                button.NextValue = button.StartSymbol + next.ToString(CultureInfo.InvariantCulture) + button.EndSymbol;
            }
            button.Interactable = button.FreeUpgrade || MoneyController.IsEnoughMoney(upgrade.Price);
            if (button.AtMax)
            {
                button.Price = "MAX";
                button.EnableFreeUpgrade(false);
                button.Interactable = false;
            }
        }
    }

    /// <summary>Picks which upgrade, if any, is free until the next idle.</summary>
    public void InitializeUpgradeButtons()
    {
        var k = GameRandom.Range(0, _upgradesButtons.Count);
        var offered = Seams.Ads.RVAvailable && GameRandom.Value > FreeUpgradeChance / 100f;
        for (var i = 0; i < _upgradesButtons.Count; i++) _upgradesButtons[i].EnableFreeUpgrade(offered && i == k);
        UpdateView(MoneyController.Money.Value);
    }

    /// <summary>The click of an upgrade button: a free one starts its video, a paid one buys the next level.</summary>
    public void IncreaseUpgrade(UpgradeType type)
    {
        foreach (var button in _upgradesButtons)
        {
            if (button.Type != type) continue;
            var upgrade = GetUpgradeByType(type)!;
            if (upgrade.Level >= LevelCount - 1) continue;
            if (button.FreeUpgrade)
            {
                Seams.Ads.ShowRV(button.RVName, FreeUpgradeResult(type));
                continue;
            }
            // The price shown on the button, taken before the level moves on.
            var price = upgrade.Price;
            upgrade.Level += 1;
            UpdateStorage();
            MoneyController.DecreaseMoney(price);
            _milestones.LogAttributionEvents(type, upgrade.Value);
            Seams.Analytics.SendEvent("reached_upgrade", type.ToString(), upgrade.Value.ToString(CultureInfo.InvariantCulture));
            UpdateView(MoneyController.Money.Value);
            if (type == UpgradeType.depth) GrowColumnIfDeep();
        }
    }

    Action<bool> FreeUpgradeResult(UpgradeType type) => type switch
    {
        UpgradeType.toys => OnRVFreeToy,
        UpgradeType.depth => OnRVFreeDepth,
        _ => OnRVFreeOffline,
    };

    public void OnRVFreeToy(bool rewarded)
    {
        if (!Rewarded(rewarded, nameof(OnRVFreeToy))) return;
        Seams.Analytics.SendEvent("RV_More_objects");
        ToysButton.EnableFreeUpgrade(false);
        _toyCountUpgrade.Level += 1;
        UpdateView(MoneyController.Money.Value);
        UpdateStorage();
    }

    public void OnRVFreeDepth(bool rewarded)
    {
        if (!Rewarded(rewarded, nameof(OnRVFreeDepth))) return;
        DepthButton.EnableFreeUpgrade(false);
        _depthUpgrade.Level += 1;
        UpdateView(MoneyController.Money.Value);
        Seams.Analytics.SendEvent("RV_More_depth");
        _milestones.LogAttributionEvents(UpgradeType.depth, _depthUpgrade.Value);
        UpdateStorage();
        GrowColumnIfDeep();
    }

    public void OnRVFreeOffline(bool rewarded)
    {
        if (!Rewarded(rewarded, nameof(OnRVFreeOffline))) return;
        OfflineButton.EnableFreeUpgrade(false);
        _offlineEarningUpgrade.Level += 1;
        Seams.Analytics.SendEvent("RV_Offline_Earnings");
        UpdateView(MoneyController.Money.Value);
        UpdateStorage();
    }

    // An unpaid video keeps the offer until the next idle re-roll.
    static bool Rewarded(bool rewarded, string callback)
    {
        if (!rewarded) Log.Warning(callback + ": Reward was not received!");
        return rewarded;
    }

    void GrowColumnIfDeep()
    {
        if (StoredSettings.Current.GetInt(DepthKey, 0) >= AdditionalBlocksLevel) Seams.Blocks.InstantiateAdditionalBlocks(BlocksPerDepthUpgrade);
    }

    /// <summary>Writes the three levels, saving after each.</summary>
    public void UpdateStorage()
    {
        var settings = StoredSettings.Current;
        settings.SetInt(DepthKey, _depthUpgrade.Level);
        settings.Save();
        settings.SetInt(ToyCountKey, _toyCountUpgrade.Level);
        settings.Save();
        settings.SetInt(OfflineEarningKey, _offlineEarningUpgrade.Level);
        settings.Save();
    }

    /// <summary>
    /// Pays for the time since the last computation: above 100 the offline money is set (100 to
    /// 3000) and, while idle, the offline-earnings screen shows.
    /// </summary>
    public void InvalidateOfflineEarnings()
    {
        var amount = OfflineEarnings.Compute(OfflineEarningsPerSecond, Seams.Clock.GetUtcNow().UtcDateTime);
        if (!(amount > OfflineEarnings.Threshold)) return;
        MoneyController.OfflineMoney = OfflineEarnings.Payout(amount);
        if (_session?.CurrentSessionState == SessionState.Idle) Seams.OfflineScreen.Show();
    }

    /// <summary>Debug control: adds nearly the largest amount of money.</summary>
    public void Money() => MoneyController.AddMoney(DebugMoney);

    /// <summary>Debug control: sets the depth level to <see cref="DebugDepth"/> and stores it.</summary>
    public void SetDepth()
    {
        _depthUpgrade.Level = DebugDepth;
        UpdateStorage();
    }

    /// <summary>Debug control: writes the stored depth level to the log.</summary>
    public void GetDepth() => Log.Info($"UpgradeController: stored depth level {StoredSettings.Current.GetInt(DepthKey, 0)}");

    // Sent to the background: the time until the player comes back is paid at the next computation.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && _isInitialized) InvalidateOfflineEarnings();
    }

    protected override void OnApplicationQuit()
    {
        // Before the levels exist there is nothing to write, and stamping would forfeit the time away.
        if (!_isInitialized) return;
        UpdateStorage();
        OfflineEarnings.Stamp(Seams.Clock.GetUtcNow().UtcDateTime);
    }

    protected override void OnDestroy()
    {
        // The money store outlives the scene.
        if (_money is not null) _money.ValueChanged -= UpdateView;
        if (_session is not null) _session.SessionIdle -= InitializeUpgradeButtons;
    }
}

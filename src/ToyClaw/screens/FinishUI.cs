using System.Globalization;
using Platform.Engine;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;
using Scripts.RVModule;

/// <summary>
/// Up when a dive is over: the dive's money, taken plainly or multiplied by a rewarded video —
/// ×2 or ×3 drawn at random, or, every "desc_rv" dives, the descending ×5 to ×2 offer. Each offer
/// shows what it pays; a dive that earned nothing has nothing to multiply and offers only the claim.
/// While no video can be shown the offer says so and the plain claim is there at once.
/// </summary>
public sealed class FinishUI : UIGoup
{
    public const float FadeSeconds = 0.15f;
    public const string DoublePlacement = "RV_Double_Session_Coins";
    public const string TriplePlacement = "RV_Tripple_Session_Coins";
    public const string DescendingPlacement = "desc__RV";
    const string GameCountKey = "gameCount";
    const string NextKey = "next";
    const string DescRvKey = "desc_rv";
    const int ClaimPlain = 1, ClaimDouble = 2, ClaimTriple = 3, ClaimDescending = 5;

    Action<UIGoup>? _showGroup;
    Tween? _hide;
    int _multiplier = 1;

    internal GameSeams Seams { get; set; } = null!;
    internal SessionPayout Payout { get; set; } = null!;
    internal DescendingRV DescRv { get; set; } = null!;
    internal CanvasGroup FinishGroup { get; set; } = null!;
    internal Button ClaimCoins { get; set; } = null!;
    internal Button DoubleCoins { get; set; } = null!;
    internal Button TripleCoins { get; set; } = null!;
    internal Button RvExtension { get; set; } = null!;
    internal Button NoThanks { get; set; } = null!;
    internal Text ClaimLabel { get; set; } = null!;
    internal Text NoThanksLabel { get; set; } = null!;
    internal VideoOffer DoubleOffer { get; set; } = null!;
    internal VideoOffer TripleOffer { get; set; } = null!;
    internal VideoOffer DescendingOffer { get; set; } = null!;
    internal ParticleEmitter ParticleLeft { get; set; } = null!;
    internal ParticleEmitter ParticleRight { get; set; } = null!;
    internal Text MoneyText { get; set; } = null!;

    /// <summary>Percent chance that the ×2 offer shows rather than the ×3 one.</summary>
    internal float TripleShowChance { get; set; } = 50f;

    public override Action<UIGoup>? ShowGroup
    {
        get => _showGroup;
        set => _showGroup = value;
    }

    public override void Initialize()
    {
        NoThanks.OnClick.AddListener(() => ClaimMoney(ClaimPlain));
        ClaimCoins.OnClick.AddListener(() => ClaimMoney(ClaimPlain));
        DoubleCoins.OnClick.AddListener(() => ClaimMoney(ClaimDouble));
        TripleCoins.OnClick.AddListener(() => ClaimMoney(ClaimTriple));
        RvExtension.OnClick.AddListener(TakeDescendingOffer);
        Seams.Ads.RVAvailabilityChanged += ShowVideoAvailable;
        IsInitialized = true;
    }

    public override void Reset()
    {
        _hide?.Kill();
        _hide = null;
        // A hide cut short by a new show must still put the descending offer and the celebration away.
        PutOfferAway();
        DoubleCoins.GameObject.SetActive(false);
        TripleCoins.GameObject.SetActive(false);
        _multiplier = 1;
        GameObject.SetActive(false);
    }

    public override void Show()
    {
        Reset();
        _showGroup?.Invoke(this);
        GameObject.SetActive(true);
        NoThanks.GameObject.SetActive(false);
        FinishGroup.Interactable = true;
        var money = MoneyController.SessionMoney;
        if (money <= 0)
        {
            // Nothing to multiply: the plain claim alone, and the descending offer keeps its turn.
        }
        else if (CanShowRvExtension())
        {
            ClaimCoins.GameObject.SetActive(false);
            DescRv.Run(money);
        }
        else if (UniformBelowOne() < TripleShowChance / 100.0)
        {
            DoubleCoins.GameObject.SetActive(true);
            _multiplier = 2;
            DoubleOffer.Pays(unchecked(2 * money));
        }
        else
        {
            TripleCoins.GameObject.SetActive(true);
            _multiplier = 3;
            TripleOffer.Pays(unchecked(3 * money));
        }
        ClaimLabel.Content = "CLAIM " + VideoOffer.FormatAmount(money);
        NoThanksLabel.Content = "Claim " + VideoOffer.FormatAmount(money);
        ShowVideoAvailable(Seams.Ads.RVAvailable);
        MoneyText.Content = "$" + MoneyController.SessionMoney.ToString(CultureInfo.InvariantCulture);
        FinishGroup.TweenAlpha(1f, FadeSeconds).SetTarget(FinishGroup).SetRecyclable();
        ParticleLeft.Play();
        ParticleRight.Play();
        Seams.Audio.PlaySound("end_game");
    }

    Action? _faded;

    public override void Hide()
    {
        _hide?.Kill();
        // The buttons stay on screen while it fades: a second tap must not claim twice.
        FinishGroup.Interactable = false;
        _hide = FinishGroup.TweenAlpha(0f, FadeSeconds)
            .SetTarget(FinishGroup)
            .OnComplete(_faded ??= Faded);
    }

    void Faded()
    {
        PutOfferAway();
        GameObject.SetActive(false);
    }

    /// <summary>Each video offer shows what it pays or that no video can be shown; without one the descending offer's plain claim shows at once.</summary>
    void ShowVideoAvailable(bool available)
    {
        DoubleOffer.ShowVideoAvailable(available);
        TripleOffer.ShowVideoAvailable(available);
        DescendingOffer.ShowVideoAvailable(available);
        if (!available && DescRv.GameObject.ActiveSelf) DescRv.RevealClaim();
    }

    /// <summary>The descending offer is due when "gameCount" has passed "next"; taking its turn moves "next" on.</summary>
    bool CanShowRvExtension()
    {
        var gameCount = Seams.Storage.GetValue(GameCountKey, 0);
        var next = Seams.Storage.GetValue(NextKey, 0);
        if (next >= gameCount) return false;
        var remote = Seams.RemoteConfig.GetParameter(DescRvKey);
        if (!int.TryParse(remote, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var spacing))
        {
            Log.Error($"FinishUI: remote \"{DescRvKey}\" is not a whole number ('{LogText.Value(remote ?? "")}'); the descending offer is not due");
            return false;
        }
        next += spacing;
        Seams.Storage.SetValue(NextKey, next);
        Log.Info($"next {next}");
        Log.Info($"remoter {spacing}");
        return true;
    }

    void TakeDescendingOffer()
    {
        _multiplier = DescRv.GetMultiplier();
        Log.Info($"FinishUI: descending offer taken at x{_multiplier}");
        ClaimMoney(ClaimDescending);
    }

    void ClaimMoney(int code)
    {
        switch (code)
        {
            case ClaimPlain:
                Payout.Pay(MoneyController.SessionMoney);
                Seams.Ads.ShowInter();
                return;
            case ClaimDouble:
                ShowRV(DoublePlacement, OnRVDoubleSessionCoins);
                return;
            case ClaimTriple:
                ShowRV(TriplePlacement, OnRVTripleSessionCoins);
                return;
            case ClaimDescending:
                ShowRV(DescendingPlacement, OnRVMultiplierSessionCoins);
                return;
        }
    }

    void ShowRV(string placement, Action<bool> onClosed)
    {
        if (!Seams.Ads.RVAvailable) return;
        Seams.Ads.ShowRV(placement, onClosed);
    }

    void OnRVDoubleSessionCoins(bool rewardReceived)
    {
        if (!Rewarded(rewardReceived, DoublePlacement)) return;
        PayMultiplied();
        Seams.Analytics.SendEvent("watched_rv", "rv_name", DoublePlacement);
        Seams.Analytics.SendEvent("RV_Double_Score");
    }

    void OnRVTripleSessionCoins(bool rewardReceived)
    {
        if (!Rewarded(rewardReceived, TriplePlacement)) return;
        PayMultiplied();
        Seams.Analytics.SendEvent("watched_rv", "rv_name", TriplePlacement);
        Seams.Analytics.SendEvent("RV_Triple_Score");
    }

    void OnRVMultiplierSessionCoins(bool rewardReceived)
    {
        if (!Rewarded(rewardReceived, DescendingPlacement)) return;
        Log.Info($"ADDED MONEY {SaturatingMoney.Multiply(_multiplier, MoneyController.SessionMoney)}");
        PayMultiplied();
        Seams.Analytics.SendEvent(DescendingPlacement);
    }

    void PayMultiplied()
    {
        Payout.Pay(SaturatingMoney.Multiply(_multiplier, MoneyController.SessionMoney));
    }

    static bool Rewarded(bool rewardReceived, string placement)
    {
        if (!rewardReceived) Log.Warning($"FinishUI: {placement}: Reward was not received!");
        return rewardReceived;
    }

    void PutOfferAway()
    {
        DescRv.GameObject.SetActive(false);
        ClaimCoins.GameObject.SetActive(true);
        ParticleLeft.Stop();
        ParticleRight.Stop();
    }

    // The offer draw wants [0, 1); the engine's uniform value may return 1 itself.
    static double UniformBelowOne() => GameRandom.NextUInt() / 4294967296.0;
}

using System.Globalization;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The offline-earnings screen: shows what accrued while the game was closed and pays it as it is,
/// or doubled or tripled by a rewarded video (one of the two offers, drawn at each show). Any claim
/// closes it for the main screen; it has no other way out. The offer shows what it pays, or, while
/// no video can be shown, says so.
/// </summary>
public sealed class OfflineUI : UIGoup, IOfflineScreen
{
    public const string DoublePlacement = "RV_Double_Offline_Coins";
    public const string TriplePlacement = "RV_Tripple_Offline_Coins";
    public const float FadeSeconds = 0.15f;

    internal CanvasGroup _offlineGroup = null!;
    internal Button _claimCoins = null!;
    internal Button _doubleCoins = null!;
    internal Button _tripleCoins = null!;
    internal VideoOffer _doubleOffer = null!, _tripleOffer = null!;
    internal float _tripleShowChance = 50f;
    internal Text _moneyText = null!;
    int _multiplier;
    Tween? _hide;
    Tween? _appear;
    // The amount the player claimed, paid when the video answers.
    long _claimedAmount;

    /// <summary>The scene's references; set by the builder before the object is first switched on.</summary>
    public IAds Ads { get; set; } = null!;
    public IAnalytics Analytics { get; set; } = null!;
    public IUIController Screens { get; set; } = null!;

    public override Action<UIGoup>? ShowGroup { get; set; }

    /// <summary>The factor of the offer on screen: 2 or 3.</summary>
    public int Multiplier => _multiplier;

    public override void Initialize()
    {
        _claimCoins.OnClick.AddListener(() => ClaimMoney(1));
        _doubleCoins.OnClick.AddListener(() => ClaimMoney(2));
        _tripleCoins.OnClick.AddListener(() => ClaimMoney(3));
        Ads.RVAvailabilityChanged += ShowVideoAvailable;
        IsInitialized = true;
    }

    /// <summary>Opened by the offline computation, only while the session is idle.</summary>
    public override void Show()
    {
        if (!IsInitialized) return;
        Reset();
        ShowGroup?.Invoke(this);
        GameObject.SetActive(true);
        if (GameRandom.Value < _tripleShowChance / 100f)
        {
            _doubleCoins.GameObject.SetActive(true);
            _multiplier = 2;
        }
        else
        {
            _tripleCoins.GameObject.SetActive(true);
            _multiplier = 3;
        }
        var money = MoneyController.OfflineMoney;
        _moneyText.Content = "$" + money.ToString(CultureInfo.InvariantCulture);
        (_multiplier == 2 ? _doubleOffer : _tripleOffer).Pays(unchecked(_multiplier * money));
        ShowVideoAvailable(Ads.RVAvailable);
        _appear = FadeTo(1f);
    }

    void ShowVideoAvailable(bool available)
    {
        _doubleOffer.ShowVideoAvailable(available);
        _tripleOffer.ShowVideoAvailable(available);
    }

    public override void Hide()
    {
        // A hide during the fade-in wins over it.
        _appear?.Kill();
        _hide?.Kill();
        _hide = FadeTo(0f).OnComplete(() => GameObject.SetActive(false));
    }

    public override void Reset()
    {
        _appear?.Kill();
        _hide?.Kill();
        _doubleCoins.GameObject.SetActive(false);
        _tripleCoins.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    void ClaimMoney(int code)
    {
        var amount = MoneyController.OfflineMoney;
        switch (code)
        {
            case 1:
                MoneyController.AddMoney(amount);
                break;
            case 2 when Ads.RVAvailable:
                _claimedAmount = amount;
                Ads.ShowRV(DoublePlacement, OnRVDoubleOfflineCoins);
                break;
            case 3 when Ads.RVAvailable:
                _claimedAmount = amount;
                Ads.ShowRV(TriplePlacement, OnRVTripleOfflineCoins);
                break;
        }
        // Zeroed for every choice, so a second tap during the fade-out pays nothing.
        MoneyController.ResetOfflineMoney();
        Screens.ShowMainScreen();
    }

    void OnRVDoubleOfflineCoins(bool rewardReceived) => PayVideo(rewardReceived, DoublePlacement);

    void OnRVTripleOfflineCoins(bool rewardReceived) => PayVideo(rewardReceived, TriplePlacement);

    void PayVideo(bool rewardReceived, string placement)
    {
        if (!rewardReceived)
        {
            Log.Warning("OfflineUI: the reward was not received, nothing is paid");
            return;
        }
        MoneyController.AddMoney(SaturatingMoney.Multiply(_multiplier, _claimedAmount));
        Analytics.SendEvent("watched_rv", "rv_name", placement);
    }

    Tween FadeTo(float alpha) => _offlineGroup.TweenAlpha(alpha, FadeSeconds);
}

/// <summary>
/// What one upgrade button of the main screen shows, as plain state a screen binds to: the value
/// and price texts, the free-video marker, the shine and whether it can be pressed. The screen
/// redraws on <see cref="Changed"/> and forwards presses to <see cref="Click"/>.
/// </summary>
public sealed class UpgradeButton(UpgradeType type, string rvName, string startSymbol = "", string endSymbol = "")
{
    string _value = "";
    string _nextValue = "";
    bool _atMax;
    string _price = "";
    bool _priceShown = true;
    bool _watchAd;
    bool _uiShiny;
    bool _interactable;

    public UpgradeType Type { get; } = type;

    /// <summary>The rewarded-video placement of this button's free upgrade.</summary>
    public string RVName { get; } = rvName;

    public string StartSymbol { get; set; } = startSymbol;
    public string EndSymbol { get; set; } = endSymbol;

    /// <summary>The upgrade is free (paid by a video) until the next idle re-roll.</summary>
    public bool FreeUpgrade { get; private set; }

    /// <summary>Any shown state changed.</summary>
    public event Action? Changed;

    /// <summary>A press on a button that can be pressed.</summary>
    public event Action<UpgradeType>? Clicked;

    /// <summary>The value text: start symbol, value, end symbol.</summary>
    public string Value { get => _value; internal set => Set(ref _value, value); }

    /// <summary>The value text of the next level: what buying gives; the value itself at the last level.</summary>
    public string NextValue { get => _nextValue; internal set => Set(ref _nextValue, value); }

    /// <summary>The upgrade is at its last level.</summary>
    public bool AtMax { get => _atMax; internal set => Set(ref _atMax, value); }

    /// <summary>The price text: "$" and the shortened price, or "MAX".</summary>
    public string Price { get => _price; internal set => Set(ref _price, value); }

    /// <summary>The price text is on screen; off while the upgrade is free.</summary>
    public bool PriceShown { get => _priceShown; private set => Set(ref _priceShown, value); }

    /// <summary>The watch-a-video marker of a free upgrade.</summary>
    public bool WatchAd { get => _watchAd; private set => Set(ref _watchAd, value); }

    /// <summary>The shine plays; when it goes off the screen stops it and resets it.</summary>
    public bool UiShiny { get => _uiShiny; private set => Set(ref _uiShiny, value); }

    /// <summary>The button takes presses.</summary>
    public bool Interactable { get => _interactable; internal set => Set(ref _interactable, value); }

    /// <summary>The player pressed the button; a button that cannot be pressed ignores it.</summary>
    public void Click()
    {
        if (Interactable) Clicked?.Invoke(Type);
    }

    public void EnableFreeUpgrade(bool isFree)
    {
        FreeUpgrade = isFree;
        WatchAd = isFree;
        PriceShown = !isFree;
        UiShiny = isFree;
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed?.Invoke();
    }
}

namespace Tessar;

/// <summary>
/// The stand-in until the ads providers are built: it shows no ads and reports itself ready at once,
/// as the mediation adapter does, so the start-up runs to its end.
/// </summary>
public sealed class NotBuiltAdsProvider : IAdsProvider
{
    readonly NotBuiltYet _say = new("AdsProvider");

    public bool IsInitialized { get; private set; }

    public void SetAdUnitsId(string inter, string rv, string banner) => _say.Say(nameof(SetAdUnitsId));

    public void Init()
    {
        _say.Say(nameof(Init));
        IsInitialized = true;
    }

    public void OptInPersonalizedAds() => _say.Say(nameof(OptInPersonalizedAds));

    public void OptOutPersonalizedAds() => _say.Say(nameof(OptOutPersonalizedAds));
}

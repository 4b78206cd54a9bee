namespace Tessar;

/// <summary>
/// The ads' fixed configuration: the scene's three ad unit ids, the banner switch, the mediation
/// SDK key and the two attribution tokens of ad impressions. The game's values are authored in
/// Content (AdsConfiguration.json); a settings object made here holds the unconfigured defaults.
/// </summary>
public sealed record AdsSettings
{
    public string InterAdUnitID { get; init; } = "YOUR_AD_UNIT_ID";
    public string RVAdUnitID { get; init; } = "YOUR_AD_UNIT_ID";
    public string BannerAdUnitID { get; init; } = "YOUR_BANNER_AD_UNIT_ID";
    public bool BannerDisabled { get; init; }
    public string MediationSdkKey { get; init; } = "";

    /// <summary>The attribution token of an interstitial impression; empty sends nothing.</summary>
    public string InterstitialEventToken { get; init; } = "";

    /// <summary>The attribution token of a paid rewarded video; empty sends nothing.</summary>
    public string RvEventToken { get; init; } = "";
}

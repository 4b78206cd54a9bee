namespace Tessar;

/// <summary>
/// The ads' fixed configuration: the scene's three ad unit ids, the banner switch and the mediation
/// SDK key. The game's values are authored in Content (AdsConfiguration.json); a settings object
/// made here holds the unconfigured defaults. The impressions' attribution tokens are
/// <see cref="GlobalConstants.Attribution"/>.
/// </summary>
public sealed record AdsSettings
{
    public string InterAdUnitID { get; init; } = "YOUR_AD_UNIT_ID";
    public string RVAdUnitID { get; init; } = "YOUR_AD_UNIT_ID";
    public string BannerAdUnitID { get; init; } = "YOUR_BANNER_AD_UNIT_ID";
    public bool BannerDisabled { get; init; }
    public string MediationSdkKey { get; init; } = "";
}

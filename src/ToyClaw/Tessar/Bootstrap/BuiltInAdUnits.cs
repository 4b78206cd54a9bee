using ToyClaw.Content;

namespace Tessar;

/// <summary>The ad units the start-up uses when the remote mediation units are empty.</summary>
public static class BuiltInAdUnits
{
    public const string Interstitial = ServiceConfiguration.InterUnit;
    public const string RewardedVideo = ServiceConfiguration.RewardedUnit;
    public const string Banner = ServiceConfiguration.FallbackBannerUnit;
}

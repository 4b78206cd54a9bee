namespace Tessar;

/// <summary>What the ads did this run, for the run report's "ads" field.</summary>
public sealed class AdsReportCounters
{
    public int InterstitialsShown { get; private set; }
    public int RewardedShown { get; private set; }
    public int RewardedPaid { get; private set; }
    public int BannerShown { get; private set; }

    /// <summary>The counters under their report keys.</summary>
    public IReadOnlyDictionary<string, int> ToReport() => new Dictionary<string, int>
    {
        ["interstitials_shown"] = InterstitialsShown,
        ["rewarded_shown"] = RewardedShown,
        ["rewarded_paid"] = RewardedPaid,
        ["banner_shown"] = BannerShown,
    };

    internal void CountInterstitialShown() => InterstitialsShown++;
    internal void CountRewardedShown() => RewardedShown++;
    internal void CountRewardedPaid() => RewardedPaid++;
    internal void CountBannerShown() => BannerShown++;
}

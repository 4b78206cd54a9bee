using System.Globalization;
using ToyClaw.Content;

/// <summary>
/// The analytics, install-tracker and attribution events of upgrade milestones: a capacity of 20
/// toys, and depths by 50 m (by 10 m between 500 and 1600 m) plus the attribution table's depths.
/// </summary>
public sealed class UpgradeMilestones(GameSeams seams, IReadOnlyDictionary<int, string> depthTokens)
{
    /// <summary>The attribution network that receives partner parameters.</summary>
    public const string attributionNetwork = "Tapjoy";

    const int ToysMilestone = 20;
    const int DepthIdFrom = 500, DepthIdTo = 1609;

    static readonly HashSet<int> PartnerDepths = [700, 1000, 2000, 3900, 5000, 7000, 8000, 10000];

    public void LogAttributionEvents(UpgradeType type, int value)
    {
        if (type == UpgradeType.toys && value == ToysMilestone)
        {
            seams.Analytics.SendEvent("reached_toys_20");
            return;
        }
        if (type != UpgradeType.depth) return;
        LogAttributionDepthEvents(value);
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (value is < DepthIdFrom or > DepthIdTo)
        {
            if (value % 50 != 0) return;
            seams.Analytics.SendEvent("reached_depth_" + text);
        }
        else
        {
            if (value % 10 != 0) return;
            seams.Analytics.SendEvent("reached_depth_id", "depth_id", text);
        }
        seams.Analytics.SendEventToInstallTracker("reached_depth_" + text);
    }

    public void LogAttributionDepthEvents(int depth)
    {
        if (!depthTokens.TryGetValue(depth, out var token)) return;
        if (PartnerDepths.Contains(depth) && seams.Attribution.AttributedNetwork == attributionNetwork)
        {
            var key = DepthPartnerValues.RemoteKey(depth);
            seams.Attribution.TrackEvent(token, key, seams.RemoteConfig.GetParameter(key));
            return;
        }
        seams.Attribution.TrackEvent(token);
    }
}

using Tessar;

namespace ToyClaw.App;

/// <summary>The ads' events through the analytics provider, without parameters.</summary>
public sealed class AnalyticsProviderAdsEvents(AnalyticsProvider analytics) : IAdsAnalytics
{
    public void SendEvent(string name) => analytics.SendEvent(name, null);
}

/*
 * Keeps event names in call order for tests to read.
 */
using Tessar;

namespace ToyClaw.Tests.Ads;

public sealed class RecordingAdsAnalytics : IAdsAnalytics
{
    public List<string> Events { get; } = new();

    public void SendEvent(string name) => Events.Add(name);
}

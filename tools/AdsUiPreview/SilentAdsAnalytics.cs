using Tessar;

namespace AdsUiPreview;

/// <summary>The preview sends no analytics, neither the ads' events nor the screens'.</summary>
sealed class SilentAdsAnalytics : IAdsAnalytics, IAnalytics
{
    public void SendEvent(string name) { }
    public void SendEventToInstallTracker(string eventName) { }
    public void SendEvent(string name, string payloadKey, string payloadValue) { }
    public void SendEvent(string name, string payloadKey, long payloadValue) { }
}

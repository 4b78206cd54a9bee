using Tessar;

namespace AdsUiPreview;

/// <summary>The preview sends no analytics.</summary>
sealed class SilentAdsAnalytics : IAdsAnalytics
{
    public void SendEvent(string name) { }
}

namespace Platform.Services.Ads;

/// <summary>The ad mediation SDK: initialisation, the three formats, and the ad on screen.</summary>
public interface IAdMediationNetwork
{
    bool IsInitialized { get; }

    /// <summary>Raised (on the main thread) once the network has started after <see cref="Initialize"/>.</summary>
    event Action? Initialized;

    void SetSdkKey(string sdkKey);
    void Initialize();

    IFullscreenAds Interstitials { get; }
    IFullscreenAds RewardedAds { get; }
    IBannerAds Banners { get; }

    /// <summary>The full-screen ad being shown, or null.</summary>
    OpenAd? OpenAd { get; }

    /// <summary>Writes the network's state (settings, units, the open ad) to the log.</summary>
    void ShowMediationDebugger();
}

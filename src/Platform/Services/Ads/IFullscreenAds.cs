namespace Platform.Services.Ads;

/// <summary>One full-screen format (interstitial or rewarded): load, ready, show, and its notifications (raised on the main thread).</summary>
public interface IFullscreenAds
{
    AdFormat Format { get; }

    event Action<string, AdInfo>? Loaded;
    event Action<string, AdError>? LoadFailed;
    event Action<string, AdInfo>? Displayed;
    event Action<string, AdError, AdInfo?>? DisplayFailed;
    event Action<string, AdInfo>? Hidden;
    event Action<string, AdInfo>? Clicked;
    event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Raised for rewarded ads only, when the video has been watched to its end.</summary>
    event Action<string, AdReward, AdInfo>? ReceivedReward;

    /// <summary>Starts a load; ignored while the unit is loading or already has an ad.</summary>
    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    /// <summary>A load of this unit is under way.</summary>
    bool IsLoading(string adUnitId);

    /// <summary>Opens the unit's loaded ad; without one, raises <see cref="DisplayFailed"/>.</summary>
    void Show(string adUnitId, string? placement = null);
}

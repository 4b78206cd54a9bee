using Platform.Engine;

namespace Platform.Services.Ads;

/// <summary>Banners: create (which loads), colour, show, hide, and their notifications (raised on the main thread).</summary>
public interface IBannerAds
{
    event Action<string, AdInfo>? Loaded;
    event Action<string, AdError>? LoadFailed;
    event Action<string, AdInfo>? Clicked;
    event Action<string, AdInfo>? RevenuePaid;

    /// <summary>A banner came on screen: it is loaded and shown, after being neither or hidden.</summary>
    event Action<string, AdInfo>? Displayed;

    IReadOnlyCollection<BannerView> Banners { get; }

    void Create(string adUnitId, BannerPosition position);
    void SetBackgroundColor(string adUnitId, Color color);
    void Show(string adUnitId);
    void Hide(string adUnitId);
}

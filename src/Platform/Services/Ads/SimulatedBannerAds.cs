/*
 * Keeps one BannerView per ad unit id and turns its creation, display and clicks into events.
 * Create registers the view and schedules its single load with the network, whose Update later
 * runs the callback; Show and Hide only change visibility. Loading and showing can happen in
 * either order, so both paths end in PayImpression, which waits until the banner is loaded and
 * visible. Create has to come first for a unit, because Find logs an error for an unknown id and
 * the call then does nothing.
 */
using Platform.Engine;

namespace Platform.Services.Ads;

/// <summary>Banners of <see cref="SimulatedAdNetwork"/>: each loads once on creation; its revenue is paid at its first impression.</summary>
public sealed class SimulatedBannerAds : IBannerAds
{
    readonly SimulatedAdNetwork _network;
    readonly Dictionary<string, BannerView> _banners = new(StringComparer.Ordinal);

    internal SimulatedBannerAds(SimulatedAdNetwork network) => _network = network;

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdInfo>? Displayed;

    public IReadOnlyCollection<BannerView> Banners => _banners.Values;

    public void Create(string adUnitId, BannerPosition position)
    {
        adUnitId ??= "";
        if (_banners.ContainsKey(adUnitId))
        {
            Log.Warning($"Ad network: banner {adUnitId} already exists");
            return;
        }
        var banner = new BannerView(adUnitId, position, this);
        _banners[adUnitId] = banner;
        // The callback runs from a later network Update, so the banner is already registered and
        // may have been shown by then. A failed load leaves it registered, and another Create for
        // the same id only logs a warning.
        _network.ScheduleLoad(AdFormat.Banner, adUnitId, (info, error) =>
        {
            if (info == null)
            {
                LoadFailed?.Invoke(adUnitId, error!);
                return;
            }
            banner.Info = info;
            Loaded?.Invoke(adUnitId, info);
            if (banner.IsVisible) Displayed?.Invoke(adUnitId, info);
            PayImpression(banner);
        });
    }

    public void SetBackgroundColor(string adUnitId, Color color)
    {
        if (Find(adUnitId) is { } banner) banner.BackgroundColor = color;
    }

    public void Show(string adUnitId)
    {
        if (Find(adUnitId) is not { } banner) return;
        // Read before IsVisible changes: showing a visible banner again raises no second
        // Displayed, and a Show before the load leaves that event to the load callback.
        var cameOnScreen = banner.IsLoaded && !banner.IsVisible;
        banner.IsVisible = true;
        if (cameOnScreen) Displayed?.Invoke(banner.AdUnitId, banner.Info!);
        PayImpression(banner);
    }

    public void Hide(string adUnitId)
    {
        if (Find(adUnitId) is { } banner) banner.IsVisible = false;
    }

    internal void OnClicked(BannerView banner) => Clicked?.Invoke(banner.AdUnitId, banner.Info!);

    internal string Describe() =>
        string.Join(", ", _banners.Values.Select(b => $"{b.AdUnitId} {(b.IsLoaded ? "loaded" : "not loaded")} {(b.IsVisible ? "shown" : "hidden")}"));

    void PayImpression(BannerView banner)
    {
        if (!banner.IsLoaded || !banner.IsVisible || banner.ImpressionPaid) return;
        // Set before the event, so a handler that calls Show again cannot be paid twice.
        banner.ImpressionPaid = true;
        RevenuePaid?.Invoke(banner.AdUnitId, banner.Info!);
    }

    BannerView? Find(string adUnitId)
    {
        if (_banners.TryGetValue(adUnitId ?? "", out var banner)) return banner;
        Log.Error($"Ad network: no banner was created for {adUnitId}");
        return null;
    }
}

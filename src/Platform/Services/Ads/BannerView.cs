/*
 * Holds one banner's state, which code in this assembly changes through internal setters while the
 * UI reads it and passes taps to the owning SimulatedBannerAds.
 */
using Platform.Engine;

namespace Platform.Services.Ads;

/// <summary>A created banner, as the UI draws it: drawn when both loaded and visible.</summary>
public sealed class BannerView
{
    readonly SimulatedBannerAds _owner;

    internal BannerView(string adUnitId, BannerPosition position, SimulatedBannerAds owner)
    {
        AdUnitId = adUnitId;
        Position = position;
        _owner = owner;
    }

    public string AdUnitId { get; }
    public BannerPosition Position { get; }
    public Color BackgroundColor { get; internal set; } = Color.Black;
    public AdInfo? Info { get; internal set; }
    /// <summary>
    /// Derived from Info, so clearing Info also makes the banner unloaded.
    /// </summary>
    public bool IsLoaded => Info != null;
    public bool IsVisible { get; internal set; }
    internal bool ImpressionPaid { get; set; }

    public void Click()
    {
        // Taps on a hidden or unloaded banner are dropped, so Info is set when the owner is
        // called.
        if (IsLoaded && IsVisible) _owner.OnClicked(this);
    }
}

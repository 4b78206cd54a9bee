using Platform.Engine;

namespace Tessar;

/// <summary>
/// A control that starts a rewarded video and looks live only while one can be shown: it applies
/// the current availability at creation and follows every change until it is destroyed.
/// </summary>
public abstract class BaseRewardElement : Behaviour
{
    protected BaseRewardElement(AdsProvider ads) => Ads = ads;

    protected AdsProvider Ads { get; }

    /// <summary>A subclass that overrides this takes its own parts first, then calls it.</summary>
    protected override void Awake()
    {
        OnAvailabilityChanged(Ads.RVAvailable);
        Ads.RVAvailabilityChanged += OnAvailabilityChanged;
    }

    // The provider outlives the screens; a destroyed element must not be called again.
    protected override void OnDestroy() => Ads.RVAvailabilityChanged -= OnAvailabilityChanged;

    public abstract void OnAvailabilityChanged(bool isReady);
}

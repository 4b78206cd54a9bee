namespace Platform.Services.Attribution;

public interface IAttributionService
{
    /// <summary>This install's identifier, generated once and kept.</summary>
    string DeviceId { get; }

    /// <summary>The network this install is attributed to ("Organic" when none).</summary>
    string AttributedNetwork { get; }

    void TrackEvent(AttributionEvent attributionEvent);

    void TrackAdRevenue(AdRevenue revenue);
}

using Platform.Services.Attribution;

namespace Tessar;

/// <summary>The spine's attribution events, tracked by the attribution service.</summary>
public sealed class ServiceAttribution(IAttributionService service) : IAttribution
{
    public void TrackEvent(string token) => service.TrackEvent(new AttributionEvent(token));
}

/*
 * Forwards each call straight to the attribution service, holding no state or queue of its own;
 * the two properties are read from the service afresh on every access.
 */
using Platform.Services.Attribution;

namespace Tessar;

/// <summary>The game's attribution events, tracked by the attribution service.</summary>
public sealed class ServiceAttribution(IAttributionService service) : IAttribution
{
    public string? AttributedNetwork => service.AttributedNetwork;

    public string DeviceId => service.DeviceId;

    public void TrackEvent(string token) => service.TrackEvent(new AttributionEvent(token));

    public void TrackEvent(string token, string partnerKey, string partnerValue) =>
        service.TrackEvent(new AttributionEvent(token).AddPartnerParameter(partnerKey, partnerValue));
}

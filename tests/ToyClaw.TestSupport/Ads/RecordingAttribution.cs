/*
 * Keeps event tokens and ad revenues in two call-ordered lists, so the order between a token and a
 * revenue is not recorded.
 */
using Platform.Services.Attribution;

namespace ToyClaw.Tests.Ads;

public sealed class RecordingAttribution : IAttributionService
{
    public List<string> Tokens { get; } = new();
    public List<AdRevenue> Revenues { get; } = new();

    public string DeviceId => "test-device";
    public string AttributedNetwork => "Organic";

    public void TrackEvent(AttributionEvent attributionEvent) => Tokens.Add(attributionEvent.Token);

    public void TrackAdRevenue(AdRevenue revenue) => Revenues.Add(revenue);
}

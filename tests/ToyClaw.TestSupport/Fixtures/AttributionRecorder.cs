/// <summary>Keeps attribution events in memory, for a test to read back.</summary>
public sealed class AttributionRecorder : IAttribution
{
    readonly List<string> _tokens = new();
    readonly List<(string Token, string Key, string Value)> _partnerParameters = new();

    public string? AttributedNetwork { get; set; }

    public string DeviceId { get; set; } = "recorded-device";

    /// <summary>The token of every tracked event, in order, with or without a partner parameter.</summary>
    public IReadOnlyList<string> TrackedTokens => _tokens;

    public IReadOnlyList<(string Token, string Key, string Value)> PartnerParameters => _partnerParameters;

    public void TrackEvent(string token) => _tokens.Add(token);

    public void TrackEvent(string token, string partnerKey, string partnerValue)
    {
        _partnerParameters.Add((token, partnerKey, partnerValue));
        _tokens.Add(token);
    }
}

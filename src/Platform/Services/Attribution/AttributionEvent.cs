namespace Platform.Services.Attribution;

/// <summary>An attribution event: its token and the partner parameters added before it is tracked.</summary>
public sealed class AttributionEvent(string token)
{
    readonly List<KeyValuePair<string, string>> _partnerParameters = new();

    public string Token { get; } = token;
    public IReadOnlyList<KeyValuePair<string, string>> PartnerParameters => _partnerParameters;

    public AttributionEvent AddPartnerParameter(string key, string value)
    {
        _partnerParameters.Add(KeyValuePair.Create(key, value));
        return this;
    }
}

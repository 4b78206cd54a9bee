/// <summary>Keeps attribution events in memory until the durable sink exists.</summary>
public sealed class AttributionRecorder : IAttribution
{
    readonly List<string> _tokens = new();

    public IReadOnlyList<string> TrackedTokens => _tokens;

    public void TrackEvent(string token) => _tokens.Add(token);
}

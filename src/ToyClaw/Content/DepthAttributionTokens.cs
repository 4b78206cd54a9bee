namespace ToyClaw.Content;

/// <summary>
/// The attribution tokens of the depth milestones (50 to 950 m by 50, 1000 to 3900 m by 100, 4000 to
/// 10000 m by 500): account configuration, kept as data in DepthAttributionTokens.json (embedded).
/// </summary>
public static class DepthAttributionTokens
{
    const string ResourceName = "ToyClaw.Content.DepthAttributionTokens.json";
    static readonly ContentTable Reader = new(nameof(DepthAttributionTokens), AttributionToken.IsWellFormed, "6 lower-case letters and digits");
    static IReadOnlyDictionary<int, string>? _table;

    /// <summary>The embedded table of depth in metres → token, read once.</summary>
    public static IReadOnlyDictionary<int, string> Table => _table ??= Reader.LoadEmbedded(ResourceName);

    public static Dictionary<int, string> Parse(string json) => Reader.Parse(json);
}

namespace ToyClaw.Content;

/// <summary>
/// The attribution tokens of the lifetime toy-count milestones: account configuration, kept as data
/// (ToyMilestoneTokens.json, embedded) so a new account's tokens replace the file and not code.
/// An empty token marks a milestone that sends nothing.
/// </summary>
public static class ToyMilestoneTokens
{
    const string ResourceName = "ToyClaw.Content.ToyMilestoneTokens.json";
    static readonly ContentTable Reader = new(nameof(ToyMilestoneTokens),
        token => token.Length == 0 || AttributionToken.IsWellFormed(token), "empty or 6 lower-case letters and digits");
    static IReadOnlyDictionary<int, string>? _table;

    /// <summary>The embedded table, read once.</summary>
    public static IReadOnlyDictionary<int, string> Table => _table ??= Reader.LoadEmbedded(ResourceName);

    /// <summary>Reads a JSON object of count → token; a bad entry is logged and left out, the rest is kept.</summary>
    public static Dictionary<int, string> Parse(string json) => Reader.Parse(json);
}

namespace ToyClaw.Content;

/// <summary>
/// The built-in partner values of the eight partner depth milestones (remote parameters
/// "depth_reached_" + depth): account configuration, kept as data in DepthPartnerValues.json (embedded).
/// </summary>
public static class DepthPartnerValues
{
    const string ResourceName = "ToyClaw.Content.DepthPartnerValues.json";
    const string RemoteKeyPrefix = "depth_reached_";
    static readonly ContentTable Reader = new(nameof(DepthPartnerValues),
        value => Guid.TryParseExact(value, "D", out _) && value == value.ToLowerInvariant(), "a lower-case UUID (36 characters)");
    static IReadOnlyDictionary<int, string>? _table;

    /// <summary>The embedded table of depth in metres → default partner value, read once.</summary>
    public static IReadOnlyDictionary<int, string> Table => _table ??= Reader.LoadEmbedded(ResourceName);

    /// <summary>The remote parameter, and the partner parameter's key, of a depth: depth_reached_700.</summary>
    public static string RemoteKey(int depth) => RemoteKeyPrefix + depth.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Dictionary<int, string> Parse(string json) => Reader.Parse(json);
}

using System.Globalization;
using System.Text.Json;
using Platform.Engine;

namespace ToyClaw.Content;

/// <summary>
/// The attribution tokens of the lifetime toy-count milestones: account configuration, kept as data
/// (ToyMilestoneTokens.json, embedded) so a new account's tokens replace the file and not code.
/// An empty token marks a milestone that sends nothing.
/// </summary>
public static class ToyMilestoneTokens
{
    const string ResourceName = "ToyClaw.Content.ToyMilestoneTokens.json";
    static IReadOnlyDictionary<int, string>? _table;

    /// <summary>The embedded table, read once.</summary>
    public static IReadOnlyDictionary<int, string> Table => _table ??= Load();

    static IReadOnlyDictionary<int, string> Load()
    {
        var json = EmbeddedContent.ReadText(ResourceName, nameof(ToyMilestoneTokens), "no milestone events will be sent");
        return json is null ? new Dictionary<int, string>() : Parse(json);
    }

    /// <summary>Reads a JSON object of count → token; a bad entry is logged and left out, the rest is kept.</summary>
    public static Dictionary<int, string> Parse(string json)
    {
        var table = new Dictionary<int, string>();
        using var document = EmbeddedContent.ParseObject(json, nameof(ToyMilestoneTokens), "an object of toy count to token");
        if (document is null) return table;
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (!int.TryParse(entry.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count <= 0)
            {
                Log.Error($"ToyMilestoneTokens: '{entry.Name}' is not a positive toy count; entry skipped");
                continue;
            }
            var token = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : null;
            if (token is null || !(token.Length == 0 || AttributionToken.IsWellFormed(token)))
            {
                Log.Error($"ToyMilestoneTokens: the token of {count} is not empty or 6 lower-case letters and digits; entry skipped");
                continue;
            }
            table[count] = token;
        }
        return table;
    }
}

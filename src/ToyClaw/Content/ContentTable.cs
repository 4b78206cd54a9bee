using System.Globalization;
using System.Text.Json;
using Platform.Engine;

namespace ToyClaw.Content;

/// <summary>
/// Reads an authored table of positive whole-number keys to text values: a JSON object embedded in
/// the game. A bad entry is logged and left out, the rest is kept; a missing or unreadable document
/// gives an empty table and an error, never a crash.
/// </summary>
/// <param name="owner">Prefix of every log line.</param>
/// <param name="isValue">Which texts are acceptable values.</param>
/// <param name="valueRule">What an acceptable value is, for the log.</param>
public sealed class ContentTable(string owner, Func<string, bool> isValue, string valueRule)
{
    public IReadOnlyDictionary<int, string> LoadEmbedded(string resourceName)
    {
        var json = EmbeddedContent.ReadText(resourceName, owner, "the table is empty");
        return json is null ? new Dictionary<int, string>() : Parse(json);
    }

    public Dictionary<int, string> Parse(string json)
    {
        var table = new Dictionary<int, string>();
        using var document = EmbeddedContent.ParseObject(json, owner, "an object of whole number to text");
        if (document is null) return table;
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (!int.TryParse(entry.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var key) || key <= 0)
            {
                Log.Error($"{owner}: '{entry.Name}' is not a positive whole number; entry skipped");
                continue;
            }
            var value = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : null;
            if (value is null || !isValue(value))
            {
                Log.Error($"{owner}: the value of {key} is not {valueRule}; entry skipped");
                continue;
            }
            table[key] = value;
        }
        return table;
    }
}

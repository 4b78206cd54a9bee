/*
 * Converts between JSON bytes or text and a dictionary of texts. RemoteConfigService uses TryParse
 * for fetched bodies and for its saved file, and Write to produce that file, so what Write makes
 * must stay readable by TryParse.
 */
using System.Text;
using System.Text.Json;
using Platform.Engine;
using Platform.Storage;

namespace Platform.Services.RemoteConfig;

/// <summary>Reads a fetched body: it must be one JSON object whose members are all texts.</summary>
public static class RemoteConfigDocument
{
    /// <summary>Strict: a body that is not UTF-8, or holds a text that does not decode (a lone surrogate escape), is refused.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> body, out Dictionary<string, string> values, out string error)
    {
        // Go by the return value, not by this dictionary: for {"a":"1","b":2} it already holds a
        // when b makes the method return false.
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        JsonDocument document;
        try
        {
            document = StrictJson.Parse(body);
        }
        catch (InvalidSaveDataException e)
        {
            error = "the body is not JSON: " + e.Message;
            return false;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"the body is a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return false;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                // Numbers, booleans, nulls and nested values refuse the whole body: {"n":1} fails,
                // {"n":"1"} passes.
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    error = $"the value of \"{LogText.Value(member.Name)}\" is not a text";
                    return false;
                }
                // The indexer lets a later member of the same name win, where Add would throw.
                values[member.Name] = member.Value.GetString()!;
            }
        }
        error = "";
        return true;
    }

    public static string Write(IReadOnlyDictionary<string, string> values)
    {
        var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposing flushes it.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            // Sorted by ordinal key, so equal values give the same text whatever the dictionary's
            // order.
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

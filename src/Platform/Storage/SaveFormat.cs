using System.Buffers;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Platform.Storage;

/// <summary>
/// The on-disk form of a save: a JSON object with a format marker, a version and the entries,
/// each entry holding its type name and its value. Parsing checks the shape and the scalar
/// values against their type names, so a damaged or foreign file is refused as a whole.
/// </summary>
static class SaveFormat
{
    const string Marker = "ToyClaw save";
    const int Version = 1;

    /// <summary>A JSON writer for <see cref="Write"/>, to keep and hand in again for each write.</summary>
    public static Utf8JsonWriter NewWriter(IBufferWriter<byte> output) => new(output, SaveJson.WriterOptions);

    /// <summary>Writes the entries through a kept <paramref name="writer"/> to the output it was made for, so a file saved often builds nothing for it.</summary>
    public static void Write(Dictionary<string, SaveEntry> entries, Utf8JsonWriter writer)
    {
        writer.Reset();
        writer.WriteStartObject();
        writer.WriteString("format", Marker);
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("entries");
        foreach (var (key, entry) in entries)
        {
            writer.WriteStartObject(key);
            writer.WriteString("type", entry.Type);
            writer.WritePropertyName("value");
            writer.WriteRawValue(entry.Json, skipInputValidation: true);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <exception cref="InvalidSaveDataException">the bytes are not a save of this format.</exception>
    public static Dictionary<string, SaveEntry> Parse(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.IsEmpty) throw new InvalidSaveDataException("the data is empty");
        using (var document = StrictJson.Parse(bytes))
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
                || format.GetString() != Marker)
                throw new InvalidSaveDataException("the data is JSON but not a save file");
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v) || v != Version)
                throw new InvalidSaveDataException("the save file has an unknown version");
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
                throw new InvalidSaveDataException("the save file has no entries object");

            var entries = new Dictionary<string, SaveEntry>(StringComparer.Ordinal);
            foreach (var property in list.EnumerateObject())
            {
                var entry = ParseEntry(property);
                if (!entries.TryAdd(property.Name, entry))
                    throw new InvalidSaveDataException($"the key '{property.Name}' appears twice");
            }
            return entries;
        }
    }

    static SaveEntry ParseEntry(JsonProperty property)
    {
        var element = property.Value;
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !element.TryGetProperty("value", out var value))
            throw new InvalidSaveDataException($"the entry '{property.Name}' has no type and value");
        var tag = type.GetString()!;
        if (!ScalarFits(tag, value))
            throw new InvalidSaveDataException($"the entry '{property.Name}' does not hold a {tag}");
        return new SaveEntry(tag, JsonMarshal.GetRawUtf8Value(value).ToArray());
    }

    // Collections and records are checked when they are read, against the type the caller asks for.
    static bool ScalarFits(string tag, JsonElement value) => tag switch
    {
        SaveTypeTag.Bool => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
        SaveTypeTag.Int => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _),
        SaveTypeTag.Long => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out _),
        SaveTypeTag.Float => value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out _)
            || value.ValueKind == JsonValueKind.String && value.GetString() is "NaN" or "Infinity" or "-Infinity",
        SaveTypeTag.String => value.ValueKind is JsonValueKind.String or JsonValueKind.Null,
        SaveTypeTag.DateTime => value.ValueKind == JsonValueKind.String && value.TryGetDateTime(out _),
        _ => true,
    };
}

using System.Text.Json;
using System.Text.Unicode;

namespace Platform.Storage;

/// <summary>
/// Decodes stored and fetched JSON strictly: bytes that are not UTF-8, and texts that escape a lone
/// surrogate ("\ud800"), are refused as a whole at load instead of throwing later at a read.
/// </summary>
public static class StrictJson
{
    const int MaxDepth = 64;

    /// <exception cref="InvalidSaveDataException">the bytes are not UTF-8 JSON whose every text decodes.</exception>
    public static JsonDocument Parse(ReadOnlyMemory<byte> bytes)
    {
        if (!Utf8.IsValid(bytes.Span)) throw new InvalidSaveDataException("the data is not valid UTF-8");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException e)
        {
            throw new InvalidSaveDataException("the data is not valid JSON: " + e.Message, e);
        }
        try
        {
            CheckTexts(document.RootElement);
            return document;
        }
        catch (InvalidOperationException e)
        {
            document.Dispose();
            throw new InvalidSaveDataException("the data holds a text that does not decode: " + e.Message, e);
        }
    }

    static void CheckTexts(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                _ = element.GetString();
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) CheckTexts(item);
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    _ = property.Name;
                    CheckTexts(property.Value);
                }
                break;
        }
    }
}

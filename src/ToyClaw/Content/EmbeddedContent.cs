using System.Text.Json;
using Platform.Engine;

namespace ToyClaw.Content;

/// <summary>Reads the authored data files embedded in the game; failures are logged under the reader's name.</summary>
public static class EmbeddedContent
{
    /// <summary>The text of an embedded file, or null (logged with what follows from it) when it is missing.</summary>
    public static string? ReadText(string resourceName, string reader, string consequence)
    {
        using var stream = typeof(EmbeddedContent).Assembly.GetManifestResourceStream(resourceName);
        if (stream is null)
        {
            Log.Error($"{reader}: resource {resourceName} is missing; {consequence}");
            return null;
        }
        using var text = new StreamReader(stream);
        return text.ReadToEnd();
    }

    /// <summary>The document when <paramref name="json"/> is a JSON object; otherwise null, logged.</summary>
    public static JsonDocument? ParseObject(string json, string reader, string expected)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            Log.Error($"{reader}: not valid JSON ({e.Message})");
            return null;
        }
        if (document.RootElement.ValueKind == JsonValueKind.Object) return document;
        document.Dispose();
        Log.Error($"{reader}: expected {expected}");
        return null;
    }
}

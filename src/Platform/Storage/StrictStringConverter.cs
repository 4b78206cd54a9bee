using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Storage;

/// <summary>
/// Writes texts as the default does but refuses a text with an unpaired surrogate: the JSON
/// writer would otherwise replace it silently and the save would read back different.
/// </summary>
sealed class StrictStringConverter : JsonConverter<string>
{
    static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public override bool HandleNull => false;

    /// <summary>Whether <paramref name="text"/> is well-formed UTF-16 (every surrogate paired).</summary>
    public static bool IsValid(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF')) return true;
        try
        {
            _strictUtf8.GetByteCount(text);
            return true;
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
    }

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetString();

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WriteStringValue(Checked(value));

    public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString()!;

    public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WritePropertyName(Checked(value));

    static string Checked(string value) =>
        IsValid(value) ? value : throw new JsonException("A text holds an unpaired surrogate and cannot be stored intact.");
}

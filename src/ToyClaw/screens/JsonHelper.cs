using System.Text.Json;

/// <summary>
/// JSON arrays wrapped in an object whose one member "Items" is the array, the shape of the
/// cross-promotion document. Members missing in an item keep the type's defaults; unknown ones are ignored.
/// </summary>
public static class JsonHelper
{
    static readonly JsonSerializerOptions Compact = new() { IncludeFields = true };
    static readonly JsonSerializerOptions Pretty = new() { IncludeFields = true, WriteIndented = true };

    /// <exception cref="JsonException">the text is no such object, or an item does not fit <typeparamref name="T"/>.</exception>
    public static T[] FromJson<T>(string json) =>
        JsonSerializer.Deserialize<Wrapper<T>>(json, Compact)?.Items ?? throw new JsonException("The document has no \"Items\" array.");

    public static string ToJson<T>(T[] array) => ToJson(array, prettyPrint: false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? Pretty : Compact);

    sealed class Wrapper<T>
    {
        public T[]? Items;
    }
}

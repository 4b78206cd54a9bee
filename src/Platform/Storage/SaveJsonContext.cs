using System.Text.Json.Serialization;

namespace Platform.Storage;

/// <summary>Pre-generated metadata for the value types the game stores most, so start-up skips reflection for them.</summary>
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(DateTime))]
[JsonSerializable(typeof(List<string>))]
partial class SaveJsonContext : JsonSerializerContext;

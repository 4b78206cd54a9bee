/*
 * Keeps settings in one dictionary of boxed values, with case-sensitive keys, so nothing is
 * written to disk.
 */
namespace Quillfox.Audio;

/// <summary>A save file that lives as long as the process.</summary>
public sealed class InMemoryAudioStorage : IAudioStorage
{
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => _values.ContainsKey(key);
    /// <summary>
    /// A missing key and a value stored as another type both give the default; an int is not
    /// converted to float.
    /// </summary>
    public float GetFloat(string key, float defaultValue) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetFloat(string key, float value) => _values[key] = value;
    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
}

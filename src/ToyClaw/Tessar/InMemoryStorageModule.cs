using Platform.Engine;

/// <summary>Save-file keys held in memory (the audio library until the game hands it the storage module, tests, benchmarks); a wrong-type read follows the storage module's rule.</summary>
public sealed class InMemoryStorageModule : IStorageModule
{
    readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public T GetValue<T>(string key, T defaultValue)
    {
        if (!_values.TryGetValue(key, out var stored)) return defaultValue;
        if (stored is T typed) return typed;
        Log.Error("Storage value " + key + " is not a " + typeof(T).Name + " type");
        return default!;
    }

    public void SetValue<T>(string key, T value) => _values[key] = value;
}

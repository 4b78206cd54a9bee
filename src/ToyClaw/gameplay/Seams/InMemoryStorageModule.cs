using Platform.Engine;

/// <summary>Save-file keys held in memory: the stand-in until the storage module is built, and for tests.</summary>
public sealed class InMemoryStorageModule : IStorageModule
{
    readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public T GetValue<T>(string key, T defaultValue)
    {
        if (!_values.TryGetValue(key, out var stored)) return defaultValue;
        if (stored is T typed) return typed;
        Log.Error($"InMemoryStorageModule: \"{key}\" holds a {stored?.GetType().Name ?? "null"}, not a {typeof(T).Name}");
        return defaultValue;
    }

    public void SetValue<T>(string key, T value) => _values[key] = value;
}

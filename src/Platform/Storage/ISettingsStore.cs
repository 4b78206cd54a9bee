namespace Platform.Storage;

/// <summary>
/// The engine's stored settings: a small typed key-value store (ints, floats, texts) written to
/// disk only on <see cref="Save"/>. A key holds one type; reading it as another gives the default.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();
    int Count { get; }
}

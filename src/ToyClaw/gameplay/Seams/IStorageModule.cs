/// <summary>The typed keys the spine keeps in the save file.</summary>
public interface IStorageModule
{
    bool HasKey(string key);

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is absent.</summary>
    T GetValue<T>(string key, T defaultValue);

    void SetValue<T>(string key, T value);
}

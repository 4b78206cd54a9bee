using Tessar;

namespace ToyClaw.App;

/// <summary>The spine's save-file keys through the framework's storage module.</summary>
public sealed class FrameworkStorage : IStorageModule
{
    public bool HasKey(string key) => StorageModule.HasKey(key);

    public T GetValue<T>(string key, T defaultValue) => StorageModule.GetValue(key, defaultValue);

    public void SetValue<T>(string key, T value) => StorageModule.SetValue(key, value);
}

using Platform.Storage;

namespace ToyClaw.Tests.CrossPromotion;

/// <summary>Save-file keys in a real save file, so each run reads back what an earlier one wrote, as a player's game does.</summary>
public sealed class SaveFileStorage(SaveFile file) : IStorageModule
{
    public bool HasKey(string key) => file.HasKey(key);

    public T GetValue<T>(string key, T defaultValue) => file.Load(key, defaultValue);

    public void SetValue<T>(string key, T value) => file.Save(key, value);
}

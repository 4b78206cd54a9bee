namespace Platform.Storage;

/// <summary>
/// The engine's stored settings kept in a file of the data folder. The file is read once when
/// the store is made and written only by <see cref="Save"/>, with the save file's atomic write,
/// kept good copy and recovery of damaged files.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string DefaultFileName = "settings.json";

    readonly SaveFile _file;

    public FileSettingsStore(string path) => _file = new SaveFile(path);

    /// <summary>The store in <paramref name="folder"/> under <see cref="DefaultFileName"/>.</summary>
    public static FileSettingsStore InFolder(string folder) => new(System.IO.Path.Combine(folder, DefaultFileName));

    public string Path => _file.Path;
    public int Count => _file.Count;

    public int GetInt(string key, int defaultValue = 0) => _file.TryLoad(key, out int value) ? value : defaultValue;
    public void SetInt(string key, int value) => _file.Save(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => _file.TryLoad(key, out float value) ? value : defaultValue;
    public void SetFloat(string key, float value) => _file.Save(key, value);
    public string GetString(string key, string defaultValue = "") => _file.TryLoad(key, out string? value) && value is not null ? value : defaultValue;
    public void SetString(string key, string value) => _file.Save(key, value ?? "");
    public bool HasKey(string key) => _file.HasKey(key);
    public void DeleteKey(string key) => _file.DeleteKey(key);
    public void DeleteAll() => _file.Clear();

    /// <summary>Writes the settings to disk; a failure is logged and the previous file is kept.</summary>
    public void Save() => _file.Sync();
}

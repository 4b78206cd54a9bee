namespace Platform.Storage;

/// <summary>The process's stored settings; the executable puts the file-backed store here at start-up.</summary>
public static class StoredSettings
{
    public static ISettingsStore Current { get; set; } = new InMemorySettingsStore();
}

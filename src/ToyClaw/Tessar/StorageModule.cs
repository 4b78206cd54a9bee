using Platform.Engine;
using Platform.Hosting;
using Platform.Storage;

namespace Tessar;

/// <summary>
/// The framework's persistent key-value store: one save file held in memory, written to disk only
/// when the application gains focus, is paused or quits. Every operation is class-level and logs
/// an error and returns its fallback when called before <see cref="Initialize"/>.
/// </summary>
public sealed class StorageModule : MonoSingleton<StorageModule>
{
    public const string FileName = "LocalSave.es3";
    public const string SyncHashSet = "SyncHashSet";
    public const string CloudSynced = "SyncedToCloud";

    const string NotInitialized = "StorageModule is not initialized, make sure you initialize it before calling to it's functions!";

    SaveFile _file = null!;
    bool _isInitialized;

    /// <summary>The game services provider that pushes the save to the cloud (the service start-up links it); none means no push.</summary>
    public static ICloudSaveProvider? GameServices { get; set; }

    static StorageModule() => GameHost.EngineReset += () => GameServices = null;

    public static bool IsInitialized => Current is { _isInitialized: true };

    /// <summary>How many keys the save holds (0 before <see cref="Initialize"/>); for run reports.</summary>
    public static int KeyCount => IsInitialized ? Current!._file.Count : 0;

    // After quit the base forgets the registration; a late call finds the object again instead of
    // reporting "not initialized" while the module is still there.
    static StorageModule? Current =>
        HasInstance || SceneManager.FindObjectOfType<StorageModule>() is not null ? Instance : null;

    public static void Initialize()
    {
        if (!HasInstance)
        {
            // Creating runs Init, which comes back here and opens the file.
            CreateInstance(dontDestroyOnLoad: true);
            return;
        }
        var module = Instance!;
        if (module._isInitialized) return;
        module._file = SaveFile.Open(FileName);
        module._isInitialized = true;
        if (!module._file.HasKey(CloudSynced)) module._file.Save(CloudSynced, true);
    }

    public override void Init()
    {
        if (!_isInitialized) Initialize();
    }

    public static bool HasKey(string key)
    {
        if (!IsInitialized)
        {
            Log.Error("StorageModule->HasKey: " + NotInitialized);
            return false;
        }
        return Current!.HasKeyPrivate(key);
    }

    public static T GetValue<T>(string key) => GetValue<T>(key, default!);

    public static T GetValue<T>(string key, T defaultValue)
    {
        if (!IsInitialized)
        {
            Log.Error("StorageModule->GetValue<T>: " + NotInitialized);
            return defaultValue;
        }
        return Current!.Get(key, defaultValue);
    }

    public static void SetValue<T>(string key, T value)
    {
        if (!IsInitialized)
        {
            Log.Error("StorageModule->SetValue: " + NotInitialized);
            return;
        }
        Current!.Set(key, value);
    }

    /// <summary>Whether the save is in step with the cloud copy; setting false asks for a cloud push.</summary>
    public static bool SyncedToCloud
    {
        get => GetValue(CloudSynced, false);
        set
        {
            SetValue(CloudSynced, value);
            if (!value) GameServices?.SyncToCloud(forceSynchronization: false);
        }
    }

    public static void SetSynchronizableKey(string key)
    {
        if (!IsInitialized)
        {
            Log.Error("StorageModule->SetSynchronizableKey: " + NotInitialized);
            return;
        }
        Current!.SetSynchronizable(key);
    }

    public static bool HasSynchronizableKey(string key)
    {
        if (!IsInitialized)
        {
            Log.Error("StorageModule->HasSynchronizableKey: " + NotInitialized);
            return false;
        }
        return Current!.HasSynchronizable(key);
    }

    /// <summary>The marked keys, or null when no key was ever marked.</summary>
    public static List<string>? GetSynchronizableHashSet()
    {
        if (!IsInitialized)
        {
            Log.Error("GetSynchronizableHashSet: " + NotInitialized);
            return null;
        }
        return Current!.HasKeyPrivate(SyncHashSet) ? Current.Get<List<string>?>(SyncHashSet, null) : null;
    }

    /// <summary>Replaces the marked keys; unlike marking one key, this leaves <see cref="SyncedToCloud"/> alone.</summary>
    public static void SetSynchronizableHashSet(List<string> newSet)
    {
        if (!IsInitialized)
        {
            Log.Error("SetSynchronizableHashSet: " + NotInitialized);
            return;
        }
        Current!.Set(SyncHashSet, newSet);
    }

    /// <summary>The whole save as raw bytes, changes not yet written to disk included.</summary>
    public static byte[]? ReadSaveAsBytes()
    {
        if (!IsInitialized)
        {
            Log.Error("StorageModule->ReadSaveAsBytes: " + NotInitialized);
            return null;
        }
        return Current!._file.ReadAllBytes();
    }

    /// <summary>Replaces the whole save by bytes from <see cref="ReadSaveAsBytes"/>; bytes that are no save are refused and logged.</summary>
    public static void WriteBytesToSave(byte[] data)
    {
        if (!IsInitialized)
        {
            Log.Error("StorageModule->WriteBytesToSave: " + NotInitialized);
            return;
        }
        try
        {
            Current!._file.WriteAllBytes(data);
        }
        catch (Exception e) when (e is InvalidSaveDataException or ArgumentNullException)
        {
            // A cloud copy that is not a save must not wipe the local one.
            Log.Error("StorageModule->WriteBytesToSave: the data is not a save file, the save is unchanged: " + e.Message);
        }
    }

    T Get<T>(string key, T defaultValue)
    {
        if (!HasKeyPrivate(key)) return defaultValue;
        try
        {
            return _file.Load(key, defaultValue);
        }
        catch (FormatException e)
        {
            Log.Error("Storage value " + key + " is not a " + typeof(T).Name + " type");
            Log.Exception(e);
            return default!;
        }
    }

    void Set<T>(string key, T value)
    {
        try
        {
            _file.Save(key, value);
        }
        catch (ArgumentException e)
        {
            Log.Error("StorageModule->SetValue: " + e.Message);
        }
    }

    bool HasKeyPrivate(string key) => _file.HasKey(key);

    void SetSynchronizable(string key)
    {
        var keys = HasKeyPrivate(SyncHashSet) ? Get<List<string>?>(SyncHashSet, null) ?? new List<string>() : new List<string>();
        if (keys.Contains(key)) return;
        keys.Add(key);
        Set(SyncHashSet, keys);
        SyncedToCloud = false;
    }

    bool HasSynchronizable(string key) =>
        HasKeyPrivate(SyncHashSet) && Get<List<string>?>(SyncHashSet, null) is { } keys && keys.Contains(key);

    void Sync()
    {
        if (_isInitialized) _file.Sync();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) Sync();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Sync();
    }

    protected override void OnApplicationQuit()
    {
        Sync();
        base.OnApplicationQuit();
    }
}

using System.Buffers;
using System.Text.Json;
using Platform.Engine;

namespace Platform.Storage;

/// <summary>
/// A named save file of typed keys, held in memory. <see cref="Save{T}"/> and the other changes
/// touch only memory; <see cref="Sync"/> is the one step that writes the disk. Each value is
/// serialized when it is saved (later changes to a saved list or record do not leak into the
/// save) and is stored with its type name, so a read as another type fails clearly.
/// </summary>
public sealed class SaveFile
{
    readonly GuardedFile _file;
    readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    Utf8JsonWriter? _writer;
    // What the last write put on disk: a sync with nothing changed since then skips the disk, which
    // takes milliseconds (the game saves after every upgrade and more than once in a row).
    byte[] _written = [];
    int _writtenLength = -1;
    Dictionary<string, SaveEntry> _entries;

    /// <summary>Opens the file at <paramref name="path"/>, reading what is on disk; a damaged file is logged and recovered.</summary>
    public SaveFile(string path)
    {
        _file = new GuardedFile(path);
        _entries = _file.Load(SaveFormat.Parse) ?? new Dictionary<string, SaveEntry>(StringComparer.Ordinal);
    }

    /// <summary>Opens the save file <paramref name="name"/> in <paramref name="folder"/> (by default the application's data folder).</summary>
    public static SaveFile Open(string name, string? folder = null) =>
        new(System.IO.Path.Combine(folder ?? Application.PersistentDataPath, name));

    public string Path => _file.Path;
    public int Count => _entries.Count;
    public IEnumerable<string> Keys => _entries.Keys;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The type name stored with <paramref name="key"/> ("int", "list&lt;string&gt;", a record's name), or null when absent.</summary>
    public string? TypeOf(string key) => _entries.TryGetValue(key, out var entry) ? entry.Type : null;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing any earlier value of any type.</summary>
    /// <exception cref="ArgumentException">the key or a text inside the value is not valid UTF-16, or the value cannot be serialized.</exception>
    public void Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!StrictStringConverter.IsValid(key)) throw new ArgumentException("The key holds an unpaired surrogate.", nameof(key));
        byte[] json;
        try
        {
            json = JsonSerializer.SerializeToUtf8Bytes(value, SaveJson.Options);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or JsonException)
        {
            throw new ArgumentException($"The value for '{key}' cannot be stored: {e.Message}", nameof(value), e);
        }
        _entries[key] = new SaveEntry(SaveTypeTag.Of<T>(), json);
    }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent.</summary>
    /// <exception cref="SaveValueTypeException">the key holds a value that cannot be read as <typeparamref name="T"/>.</exception>
    public T Load<T>(string key, T defaultValue)
    {
        if (!_entries.TryGetValue(key, out var entry)) return defaultValue;
        var requested = SaveTypeTag.Of<T>();
        if (entry.Type != requested) throw new SaveValueTypeException(key, entry.Type, requested);
        try
        {
            return JsonSerializer.Deserialize<T>(entry.Json, SaveJson.Options)!;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            throw new SaveValueTypeException(key, entry.Type, requested, e);
        }
    }

    /// <summary>Whether <paramref name="key"/> holds a value readable as <typeparamref name="T"/>; the value when it does.</summary>
    public bool TryLoad<T>(string key, out T value)
    {
        value = default!;
        if (!_entries.TryGetValue(key, out var entry) || entry.Type != SaveTypeTag.Of<T>()) return false;
        try
        {
            value = JsonSerializer.Deserialize<T>(entry.Json, SaveJson.Options)!;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return false;
        }
    }

    public bool DeleteKey(string key) => _entries.Remove(key);

    public void Clear() => _entries.Clear();

    /// <summary>The whole save as the bytes <see cref="Sync"/> would write now, unsynchronized changes included.</summary>
    public byte[] ReadAllBytes() => Serialize().ToArray();

    /// <summary>Replaces the whole content by <paramref name="data"/> (as produced by <see cref="ReadAllBytes"/>); the disk is written at the next sync.</summary>
    /// <exception cref="InvalidSaveDataException">the bytes are not a save file; the current content is kept.</exception>
    public void WriteAllBytes(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _entries = SaveFormat.Parse(data);
    }

    /// <summary>
    /// Writes the in-memory content to disk atomically, unless this file wrote exactly that content
    /// last. On return the new file is in place and survives the process being killed; its flush to
    /// the disk itself finishes in the background (the host waits for it at pause and quit). A
    /// failure is logged, leaves the file on disk as it was and returns false.
    /// </summary>
    public bool Sync()
    {
        var bytes = Serialize();
        if (_writtenLength >= 0 && bytes.SequenceEqual(_written.AsSpan(0, _writtenLength))) return true;
        try
        {
            _file.Write(bytes);
            if (_written.Length < bytes.Length) _written = new byte[bytes.Length * 2];
            bytes.CopyTo(_written);
            _writtenLength = bytes.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Storage: could not write '{Path}': {e.Message}");
            return false;
        }
    }

    ReadOnlySpan<byte> Serialize()
    {
        _buffer.ResetWrittenCount();
        SaveFormat.Write(_entries, _writer ??= SaveFormat.NewWriter(_buffer));
        return _buffer.WrittenSpan;
    }
}

using System.Globalization;
using Platform.Engine;

namespace Platform.Storage;

/// <summary>
/// A data file that is replaced atomically and keeps its previous good copy beside it
/// ("name.bak"). A damaged file found at load is reported, moved aside under a name of its own
/// (never deleted, never written over) and the good copy is used instead.
/// </summary>
sealed class GuardedFile(string path)
{
    // Whether the main file on disk is one we loaded or wrote; only such a file may become the backup.
    bool _mainIsGood;

    public string Path { get; } = System.IO.Path.GetFullPath(path);
    public string BackupPath => Path + ".bak";
    string TempPath => Path + ".tmp";

    /// <summary>The parsed main file, else the parsed backup, else null (nothing usable on disk).</summary>
    public T? Load<T>(Func<ReadOnlyMemory<byte>, T> parse) where T : class
    {
        var mainExists = File.Exists(Path);
        if (mainExists && TryLoad(Path, parse) is { } main)
        {
            _mainIsGood = true;
            return main;
        }
        if (!File.Exists(BackupPath))
        {
            if (mainExists) Log.Error($"Storage: no previous good copy of '{Path}' exists; starting empty.");
            return null;
        }
        var backup = TryLoad(BackupPath, parse);
        if (backup is null) Log.Error($"Storage: no good copy of '{Path}' is left; starting empty.");
        else Log.Warning($"Storage: '{Path}' was restored from its previous good copy '{BackupPath}'.");
        return backup;
    }

    /// <summary>Writes a temporary file, flushes it to the disk, then renames it over the main file.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        // A temporary file left by a failed or killed write is never read, and the next write replaces it.
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        // Replace links the old main file as the backup, so a main file exists at every instant.
        if (_mainIsGood && File.Exists(Path)) File.Replace(TempPath, Path, BackupPath, ignoreMetadataErrors: true);
        else File.Move(TempPath, Path, overwrite: true);
        _mainIsGood = true;
    }

    static T? TryLoad<T>(string file, Func<ReadOnlyMemory<byte>, T> parse) where T : class
    {
        try
        {
            return parse(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is InvalidSaveDataException or IOException or UnauthorizedAccessException)
        {
            SetAside(file, e.Message);
            return null;
        }
    }

    static void SetAside(string file, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = file + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = file + ".damaged-" + stamp + "-" + n;
        try
        {
            File.Move(file, aside);
            Log.Error($"Storage: '{file}' is damaged ({reason}); it was set aside as '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Storage: '{file}' is damaged ({reason}) and could not be set aside: {e.Message}");
        }
    }
}

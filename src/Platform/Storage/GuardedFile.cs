using Platform.Engine;

namespace Platform.Storage;

/// <summary>
/// A data file that is replaced atomically and keeps its previous good copy beside it
/// ("name.bak"). A damaged file found at load — anything that cannot be read or decoded, or
/// something other than a regular file in its place — is reported, moved aside under a name of
/// its own (never deleted, never written over) and the good copy is used instead.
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
        var mainExists = Exists(Path);
        if (mainExists && TryLoad(Path, parse) is { } main)
        {
            _mainIsGood = true;
            return main;
        }
        if (!Exists(BackupPath))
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
        WriteTemp(bytes);
        // Replace links the old main file as the backup, so a main file exists at every instant.
        if (_mainIsGood && File.Exists(Path))
        {
            File.Replace(TempPath, Path, BackupPath, ignoreMetadataErrors: true);
        }
        else
        {
            // No good main file to keep: the first write leaves a backup of its own, so a file
            // damaged before the next write still has a good copy.
            if (!File.Exists(BackupPath))
            {
                File.Move(TempPath, BackupPath, overwrite: false);
                WriteTemp(bytes);
            }
            File.Move(TempPath, Path, overwrite: true);
        }
        _mainIsGood = true;
    }

    void WriteTemp(ReadOnlySpan<byte> bytes)
    {
        // A temporary file left by a failed or killed write is never read, and the next write replaces it.
        using var stream = StoredFile.CreateFresh(TempPath);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    static T? TryLoad<T>(string file, Func<ReadOnlyMemory<byte>, T> parse) where T : class
    {
        try
        {
            return parse(StoredFile.ReadBytes(file) ?? throw new FileNotFoundException("the file vanished while it was read", file));
        }
        // Whatever the bytes make the reader or the parser throw is damage: the game must start.
        catch (Exception e)
        {
            DamagedFile.SetAside(file, e.Message);
            return null;
        }
    }
}

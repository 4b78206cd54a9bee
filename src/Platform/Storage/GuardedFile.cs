using System.Globalization;
using Platform.Engine;

namespace Platform.Storage;

/// <summary>
/// A data file that is replaced atomically and keeps its previous good copy beside it
/// ("name.bak"). A damaged file found at load — anything that cannot be read or decoded, or
/// something other than a regular file in its place — is reported, moved aside under a name of
/// its own (never deleted, never written over) and the good copy is used instead.
/// </summary>
sealed class GuardedFile
{
    // Whether the main file on disk is one we loaded or wrote; only such a file may become the backup.
    bool _mainIsGood;
    readonly string _folder;
    // Old main files wait to become the backup under the main file's name, this mark and a number
    // unique in the process.
    const string LeavingMark = ".bak.";
    static long _leavingCount;
    bool _leftoversCleared;

    public GuardedFile(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        BackupPath = Path + ".bak";
        TempPath = Path + ".tmp";
        _folder = System.IO.Path.GetDirectoryName(Path)!;
    }

    public string Path { get; }
    public string BackupPath { get; }
    string TempPath { get; }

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

    /// <summary>
    /// Writes a temporary file and renames it over the main file; the disk flush of the new main
    /// file finishes on <see cref="DiskFlusher"/>'s thread. Once this returns, a killed process loses
    /// nothing of it. The old main file becomes the backup only once it is on the disk itself, so
    /// even a power cut leaves one good copy; until then the backup keeps an older one.
    /// </summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(_folder);
        var written = WriteTemp(bytes);
        string? leaving = null;
        try
        {
            // Replace links the old main file under a name of its own, so a main file exists at every
            // instant; that name becomes the backup on the flush thread, after the old file's own
            // flush, so a quick run of saves never waits for the disk.
            if (_mainIsGood && File.Exists(Path))
            {
                if (!_leftoversCleared) ClearLeftovers();
                leaving = Path + LeavingMark + Interlocked.Increment(ref _leavingCount).ToString(CultureInfo.InvariantCulture);
                File.Replace(TempPath, Path, leaving, ignoreMetadataErrors: true);
            }
            else
            {
                // No good main file to keep: the first write leaves a backup of its own, so a file
                // damaged before the next write still has a good copy.
                if (!File.Exists(BackupPath))
                {
                    DiskFlusher.DefaultFlush(written);
                    written.Dispose();
                    File.Move(TempPath, BackupPath, overwrite: false);
                    written = WriteTemp(bytes);
                }
                File.Move(TempPath, Path, overwrite: true);
            }
        }
        catch
        {
            written.Dispose();
            throw;
        }
        if (leaving is not null) DiskFlusher.EnqueueMove(leaving, BackupPath);
        DiskFlusher.Enqueue(written, Path);
        _mainIsGood = true;
    }

    // A process killed in a quick run of saves leaves old copies waiting, never read: the main file
    // and the backup hold what they held. Cleared before this file's first own one is made (another
    // writer of the same file in this process may still have some in the queue).
    void ClearLeftovers()
    {
        _leftoversCleared = true;
        var prefix = System.IO.Path.GetFileName(Path) + LeavingMark;
        try
        {
            foreach (var left in Directory.EnumerateFiles(_folder, prefix + "*"))
            {
                // The pattern also matches the backup itself ("name.bak").
                var name = System.IO.Path.GetFileName(left);
                if (name.Length > prefix.Length && name.StartsWith(prefix, StringComparison.Ordinal) &&
                    long.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out _) &&
                    !DiskFlusher.IsWaiting(left))
                    File.Delete(left);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Storage: could not clear old copies of '{Path}' left by an earlier run: {e.Message}");
        }
    }

    /// <summary>A fresh temporary file holding <paramref name="bytes"/>, still open: they are with the system, not yet on the disk.</summary>
    FileStream WriteTemp(ReadOnlySpan<byte> bytes)
    {
        // A temporary file left by a failed or killed write is never read, and the next write replaces it.
        // Readers are let in: the stream stays open, for its flush, once it is the main file.
        var stream = StoredFile.CreateFresh(TempPath, FileShare.Read);
        try
        {
            stream.Write(bytes);
            stream.Flush();
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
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

namespace Platform.Storage;

/// <summary>
/// One game per data folder: an exclusive lock on a file in the folder, held while the game runs.
/// The lock is the operating system's (taken on the open file), so it goes away with the process
/// however the process ends; the file itself stays and is never read.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ToyClaw.lock";

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock, or says why it cannot: another game holds it, or the file cannot be opened.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string error)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive, non-blocking OS lock on the open file.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            error = "";
            return new DataFolderLock(file);
        }
        catch (IOException) when (File.Exists(path))
        {
            error = $"the data folder '{folder}' is in use by another running game; close that one or give another --data-dir";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the data folder '{folder}' cannot be locked for this game: {e.Message}";
            return null;
        }
    }

    /// <summary>Releases the lock, so another game may use the folder.</summary>
    public void Dispose() => _file.Dispose();
}

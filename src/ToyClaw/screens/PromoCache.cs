using Platform.Engine;
using Platform.Storage;

/// <summary>
/// The cached videos of the cross promotion: one file per promoted game, named by its Id plus ".mp4",
/// in one folder of the data folder. Ids come from a downloaded document, so only a plain file name
/// is accepted; nothing outside the folder is ever written or deleted.
/// </summary>
public sealed class PromoCache
{
    /// <summary>The cache's folder inside the data folder.</summary>
    public const string FolderName = "promo-videos";

    public const int MaxIdLength = 100;
    const string Extension = ".mp4";

    public PromoCache(string dataFolder) => Folder = Path.GetFullPath(Path.Combine(dataFolder, FolderName));

    public string Folder { get; }

    /// <summary>Whether <paramref name="id"/> can name a cached file; the reason when it cannot.</summary>
    public static bool IsSafeId(string? id, out string reason)
    {
        reason = id switch
        {
            null or "" => "it is empty",
            { Length: > MaxIdLength } => $"it is longer than {MaxIdLength} characters",
            "." or ".." => "it names a folder",
            _ when id.Contains("..", StringComparison.Ordinal) => "it contains \"..\"",
            _ when id.AsSpan().IndexOfAny('/', '\\') >= 0 => "it contains a path separator",
            _ when id.AsSpan().IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || HasControl(id) => "it contains characters a file name cannot hold",
            _ when Path.IsPathRooted(id) || id.Contains(':') => "it is an absolute path",
            _ => "",
        };
        return reason.Length == 0;
    }

    /// <summary>The cached file of <paramref name="id"/>, or null for an id that is no plain file name.</summary>
    public string? PathOf(string id)
    {
        if (!IsSafeId(id, out _)) return null;
        var path = Path.GetFullPath(Path.Combine(Folder, id + Extension));
        // Belt and braces: the safe-id rules already keep the name inside the folder.
        return Path.GetDirectoryName(path) == Folder ? path : null;
    }

    public bool Has(string id) => PathOf(id) is { } path && File.Exists(path);

    /// <summary>Writes the video whole (temporary file, then rename), so a broken write never counts as cached. Safe off the main thread.</summary>
    /// <exception cref="IOException">the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">the folder cannot be written.</exception>
    /// <exception cref="ArgumentException">the id is no plain file name.</exception>
    public void Write(string id, byte[] bytes)
    {
        var path = PathOf(id) ?? throw new ArgumentException($"\"{id}\" is no plain file name.", nameof(id));
        Directory.CreateDirectory(Folder);
        StoredFile.WriteWhole(path, stream => stream.Write(bytes), tempSuffix: ".part");
    }

    /// <summary>Deletes the cached video of <paramref name="id"/>; an unsafe id deletes nothing.</summary>
    public void Delete(string id)
    {
        if (PathOf(id) is not { } path) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"CrossPromoDownloader: the cached video \"{id}\" could not be deleted: {e.Message}");
        }
    }

    static bool HasControl(string id)
    {
        foreach (var c in id)
            if (char.IsControl(c)) return true;
        return false;
    }
}

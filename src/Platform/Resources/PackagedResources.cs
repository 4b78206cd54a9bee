namespace Platform.Resources;

/// <summary>
/// The packaged resources of the build, by path ("Sounds/bonus"). Content registers its assets
/// at start-up; lookups by folder see only the folder's own entries, not its sub-folders.
/// Resources are packaged with the program, so they outlive engine resets.
/// </summary>
public static class PackagedResources
{
    static readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    static readonly object _gate = new();

    /// <summary>Adds or replaces the asset at <paramref name="path"/> ("Folder/Sub/name").</summary>
    public static void Add(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(asset);
        if (path.EndsWith('/')) throw new ArgumentException($"resource path '{path}' names a folder", nameof(path));
        lock (_gate) _assets[path] = asset;
    }

    public static bool Remove(string path)
    {
        lock (_gate) return _assets.Remove(path);
    }

    public static T? Load<T>(string path) where T : class
    {
        lock (_gate) return _assets.TryGetValue(path, out var a) ? a as T : null;
    }

    /// <summary>Every asset of type T directly inside <paramref name="folder"/> ("Sounds/"), in path order.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        var found = new List<(string path, T asset)>();
        lock (_gate)
        {
            foreach (var (path, asset) in _assets)
                if (path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0 && asset is T t)
                    found.Add((path, t));
        }
        found.Sort((a, b) => string.CompareOrdinal(a.path, b.path));
        return found.ConvertAll(f => f.asset);
    }
}

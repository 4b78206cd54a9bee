namespace Platform.Storage;

/// <summary>Where saves, settings and logs live: an explicit folder, else the user's XDG data folder.</summary>
public static class DataFolder
{
    public const string AppName = "ToyClaw";

    /// <summary>
    /// The folder to use: <paramref name="explicitFolder"/> when given, else
    /// <c>$XDG_DATA_HOME/ToyClaw</c>, else <c>~/.local/share/ToyClaw</c>; created when missing and
    /// checked to be writable.
    /// </summary>
    /// <exception cref="DataFolderException">the folder cannot be created or written.</exception>
    public static string Resolve(string? explicitFolder = null) => Prepare(explicitFolder ?? DefaultPath(Environment.GetEnvironmentVariable));

    /// <summary>The default folder, from the environment variables <paramref name="environment"/> gives.</summary>
    public static string DefaultPath(Func<string, string?> environment)
    {
        // The XDG rules ignore a relative value.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, AppName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", AppName);
    }

    /// <summary>Creates <paramref name="folder"/> when missing and proves it writable with a probe file.</summary>
    /// <exception cref="DataFolderException">the folder cannot be created or written.</exception>
    public static string Prepare(string folder)
    {
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"The data folder '{folder}' is not a usable path: {e.Message}", e);
        }
        var probe = System.IO.Path.Combine(full, ".write-probe-" + Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(full);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder '{full}' cannot be used: {e.Message}", e);
        }
        return full;
    }
}

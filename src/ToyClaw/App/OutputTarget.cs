namespace ToyClaw.App;

/// <summary>
/// A file the run writes at its end (the report, the screenshot), checked before the run starts, so
/// a target that cannot be written is told at once instead of after the whole run.
/// </summary>
public static class OutputTarget
{
    /// <summary>Why <paramref name="path"/> cannot be written, or null when it can.</summary>
    public static string? WhyUnwritable(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return "a folder is there";
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder)) return $"the folder '{folder}' does not exist";
        var existed = File.Exists(full);
        try
        {
            // Opened for reading too, which never blocks on a FIFO; a FIFO or device shows itself by not seeking.
            using (var probe = new FileStream(full, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite))
                if (!probe.CanSeek) return "it is not a regular file";
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}

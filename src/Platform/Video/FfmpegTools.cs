using FFMpegCore;

namespace Platform.Video;

/// <summary>
/// Where the system's ffmpeg and ffprobe are: a folder of our choosing, or the PATH when none is
/// given. Video is optional at run time, so callers ask <see cref="IsInstalled"/> before decoding.
/// </summary>
public sealed record FfmpegTools(string? BinaryFolder = null)
{
    public static readonly FfmpegTools FromPath = new();

    /// <summary>Both programs are there as files (the PATH is searched when no folder is set).</summary>
    public bool IsInstalled => Find("ffmpeg") is not null && Find("ffprobe") is not null;

    public FFOptions Options => new() { BinaryFolder = BinaryFolder ?? "" };

    string? Find(string program)
    {
        var name = OperatingSystem.IsWindows() ? program + ".exe" : program;
        if (BinaryFolder is { } folder) return File.Exists(Path.Combine(folder, name)) ? Path.Combine(folder, name) : null;
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

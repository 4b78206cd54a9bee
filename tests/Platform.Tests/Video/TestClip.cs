using System.Diagnostics;

namespace Platform.Tests.Video;

/// <summary>Short clips made with ffmpeg's own test sources: the left half one colour (red by default), the right half another (blue).</summary>
public static class TestClip
{
    public const int Width = 64, Height = 32;

    /// <summary>Writes an H.264 .mp4 of <paramref name="seconds"/> at <paramref name="fps"/> to <paramref name="path"/>.</summary>
    public static string Make(string path, double seconds = 1, int fps = 10, string left = "0xFF0000", string right = "0x0000FF")
    {
        var filter = $"color=c={left}:s={Width}x{Height}:r={fps}:d={seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}," +
                     $"drawbox=x={Width / 2}:y=0:w={Width / 2}:h={Height}:color={right}:t=fill";
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-hide_banner", "-loglevel", "error", "-y", "-f", "lavfi", "-i", filter, "-pix_fmt", "yuv420p", path })
            start.ArgumentList.Add(a);
        using var ffmpeg = Process.Start(start)!;
        var errors = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        Assert.True(ffmpeg.ExitCode == 0, "ffmpeg could not make the test clip: " + errors);
        return path;
    }
}

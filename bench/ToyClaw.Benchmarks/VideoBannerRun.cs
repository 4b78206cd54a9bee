using System.Diagnostics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Video;

namespace ToyClaw.Benchmarks;

/// <summary>
/// The banner's video player alone on a headless host paced like a 60 Hz window: a generated
/// 320×180 clip at 30 frames a second decodes on its own thread while every host frame is timed
/// and its managed allocation on the game's thread counted. The first second (probe, first frames)
/// is reported apart from the steady rest.
/// </summary>
static class VideoBannerRun
{
    const int WarmUpFrames = 60;

    public static void Run(TextWriter output, int frames)
    {
        var folder = Directory.CreateTempSubdirectory("toyclaw-video-bench-");
        try
        {
            var clip = MakeClip(Path.Combine(folder.FullName, "clip.mp4"));
            var host = new HeadlessHost(seed: 1);
            var player = new GameObject("Video").AddComponent<VideoPlayer>();
            player.Url = clip;
            player.Prepare();
            while (!player.IsPrepared && !player.Failed) Step(host);
            if (player.Failed) throw new InvalidOperationException(player.Error);
            player.Play();
            var warmUp = new FrameTimes();
            var steady = new FrameTimes();
            var watch = new Stopwatch();
            for (var i = 0; i < frames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                host.Frame();
                watch.Stop();
                (i < WarmUpFrames ? warmUp : steady).Add(watch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
                Thread.Sleep(TimeSpan.FromSeconds(host.FrameDelta));
            }
            output.WriteLine($"{player.Info.Width}x{player.Info.Height} at {player.Info.FrameRate:0.##} fps: {player.FramesShown} video frames shown in {frames} host frames");
            output.WriteLine($"first {WarmUpFrames} frames: {warmUp.Summary()}");
            output.WriteLine($"steady rest: {steady.Summary()}");
            player.Stop();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static void Step(HeadlessHost host)
    {
        host.Frame();
        Thread.Sleep(TimeSpan.FromSeconds(host.FrameDelta));
    }

    static string MakeClip(string path)
    {
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-hide_banner", "-loglevel", "error", "-y", "-f", "lavfi", "-i", "testsrc2=s=320x180:r=30:d=3", "-pix_fmt", "yuv420p", path })
            start.ArgumentList.Add(a);
        using var ffmpeg = Process.Start(start) ?? throw new InvalidOperationException("ffmpeg did not start");
        var errors = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0) throw new InvalidOperationException("ffmpeg could not make the clip: " + errors);
        return path;
    }
}

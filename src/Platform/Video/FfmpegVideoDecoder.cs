using FFMpegCore;
using FFMpegCore.Exceptions;
using FFMpegCore.Pipes;

namespace Platform.Video;

/// <summary>
/// Decodes a video file through the system's ffmpeg into raw RGBA frames, looping for ever, at the
/// size the probe chose. Runs entirely off the main thread; frames go into a <see cref="VideoFrameRing"/>.
/// </summary>
public static class FfmpegVideoDecoder
{
    /// <summary>Frames wider than this are scaled down (aspect kept): the banner never shows more.</summary>
    public const int DefaultMaxWidth = 480;

    const double FallbackFrameRate = 30;

    /// <summary>Reads the video's size and frame rate and picks the decoded size.</summary>
    /// <exception cref="VideoDecodeException">the file is missing, unreadable or has no video stream.</exception>
    public static async Task<VideoInfo> ProbeAsync(string path, FfmpegTools tools, int maxWidth = DefaultMaxWidth, CancellationToken cancellation = default)
    {
        IMediaAnalysis analysis;
        try
        {
            analysis = await FFProbe.AnalyseAsync(path, tools.Options, cancellationToken: cancellation).ConfigureAwait(false);
        }
        catch (Exception e) when (e is FFMpegException or FileNotFoundException or IOException or System.ComponentModel.Win32Exception or System.Text.Json.JsonException)
        {
            throw new VideoDecodeException($"'{Path.GetFileName(path)}' cannot be read: {e.Message}", e);
        }
        var video = analysis.PrimaryVideoStream;
        if (video is not { Width: > 0, Height: > 0 }) throw new VideoDecodeException($"'{Path.GetFileName(path)}' has no video stream.");
        var rate = video.AverageFrameRate is > 0 and < 1000 ? video.AverageFrameRate : FallbackFrameRate;
        var (w, h) = DecodedSize(video.Width!.Value, video.Height!.Value, maxWidth);
        return new VideoInfo(w, h, rate);
    }

    /// <summary>Scaled to at most <paramref name="maxWidth"/> wide, both sides even (what the scaler rounds to).</summary>
    public static (int Width, int Height) DecodedSize(int width, int height, int maxWidth)
    {
        if (width > maxWidth)
        {
            height = (int)Math.Round(height * (double)maxWidth / width);
            width = maxWidth;
        }
        return (Math.Max(2, width & ~1), Math.Max(2, height & ~1));
    }

    /// <summary>Decodes <paramref name="path"/> over and over into <paramref name="ring"/> until cancelled.</summary>
    /// <exception cref="VideoDecodeException">ffmpeg could not be started or stopped with an error.</exception>
    public static async Task DecodeLoopingAsync(string path, VideoInfo info, FfmpegTools tools, VideoFrameRing ring, CancellationToken cancellation)
    {
        var sink = new StreamPipeSink((stream, token) => ReadFrames(stream, ring, token)) { Format = "rawvideo" };
        FFMpegResult result;
        try
        {
            result = await FFMpegArguments
                .FromFileInput(path, options => options.WithStreamLoop(-1))
                .OutputToPipe(sink, options => options.WithCustomArgument($"-an -vf scale={info.Width}:{info.Height} -pix_fmt rgba"))
                .CancellableThrough(cancellation, TimeSpan.Zero)
                .ProcessAsynchronously(throwOnError: false, tools.Options)
                .ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e) when (e is FFMpegException or FileNotFoundException or IOException or System.ComponentModel.Win32Exception)
        {
            throw new VideoDecodeException($"'{Path.GetFileName(path)}' cannot be decoded: {e.Message}", e);
        }
        if (cancellation.IsCancellationRequested || result.Cancelled) return;
        var last = result.StandardError.Count > 0 ? result.StandardError[^1] : "no message";
        throw new VideoDecodeException($"ffmpeg stopped decoding '{Path.GetFileName(path)}' (exit code {result.ExitCode}): {last}");
    }

    static Task ReadFrames(Stream stream, VideoFrameRing ring, CancellationToken cancellation)
    {
        try
        {
            while (true)
            {
                var buffer = ring.AcquireFree(cancellation);
                if (stream.ReadAtLeast(buffer.AsSpan(0, ring.FrameBytes), ring.FrameBytes, throwOnEndOfStream: false) < ring.FrameBytes)
                    return Task.CompletedTask;
                ring.PublishFull();
            }
        }
        // Cancelled, or ffmpeg killed under the read: either way the run is over.
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            return Task.CompletedTask;
        }
    }
}

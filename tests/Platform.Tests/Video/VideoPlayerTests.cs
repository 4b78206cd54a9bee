/*
 * Checks VideoPlayer from probing a file to showing, looping and failing, along with the ffmpeg
 * lookup and the decoded size. Clips come from TestClip, which runs ffmpeg, so these tests need it
 * on the PATH. NewPlayer sets up a component on a headless host, and RunUntil keeps running host
 * frames until the player reports the wanted state, since decoding goes on beside them.
 */
using Platform.Engine;
using Platform.Hosting;
using Platform.Video;

namespace Platform.Tests.Video;

public class VideoPlayerTests
{
    /// <summary>
    /// The URL and tools are set before the first host frame runs, so the player's first update
    /// already sees them. Prepare is left to the caller, who may want to set more first.
    /// </summary>
    static VideoPlayer NewPlayer(HeadlessHost host, string? url, FfmpegTools? tools = null)
    {
        var player = new GameObject("Video").AddComponent<VideoPlayer>();
        player.Url = url;
        if (tools is not null) player.Tools = tools;
        host.Frame();
        return player;
    }

    // The decoder runs on its own thread: frames are run until it has delivered, within a bound.
    static void RunUntil(HeadlessHost host, Func<bool> condition)
    {
        // The limit is real time, not host time. A condition that already holds runs no frame, and
        // the short sleep gives the decoder thread time to work between frames.
        var end = DateTime.UtcNow.AddSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < end, "the video did not get there within 15 s");
            host.Frame();
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void A_decoded_frame_reaches_the_texture_with_the_clip_colours_at_the_clip_size()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost();
        // 12 frames a second differs from TestClip's default of 10, so the rate in Info has to
        // come from the file.
        var player = NewPlayer(host, TestClip.Make(folder.File("clip.mp4"), fps: 12));
        player.Prepare();
        RunUntil(host, () => player.IsPrepared);
        Assert.Equal(new VideoInfo(TestClip.Width, TestClip.Height, 12), player.Info);
        player.Play();
        RunUntil(host, () => player.FramesShown > 0);

        var texture = player.Texture!;
        Assert.True(texture.Version > 0, "the texture was not marked for upload");
        Assert.Equal((255, 0, 0), Rgb(texture, 8, 16));   // left half
        Assert.Equal((0, 0, 255), Rgb(texture, 56, 16));  // right half
        Assert.Equal((255, 0, 0), Rgb(texture, 8, 1));    // top row: rows run from the top, unflipped
    }

    [Theory]
    [InlineData("a clip", true)]
    [InlineData("not a video", false)]
    public void A_player_that_awaits_its_probe_is_prepared_or_failed_on_the_frame_after_prepare(string kind, bool prepares)
    {
        using var folder = new TempFolder();
        var path = folder.File("clip.mp4");
        if (prepares) TestClip.Make(path);
        else File.WriteAllText(path, "<html>404</html>");
        var host = new HeadlessHost();
        var player = NewPlayer(host, path);
        // With this set, a single frame must settle the outcome either way, which is why the test
        // calls Frame once and not RunUntil.
        player.AwaitsProbe = true;
        player.Prepare();

        host.Frame();

        Assert.True(prepares ? player.IsPrepared : player.Failed, kind + ": " + player.Error);
    }

    [Fact]
    public void The_clip_loops_and_frames_follow_its_frame_rate_not_the_host_frame_rate()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(frameDelta: 1f / 60f);
        // Half a second at 10 frames a second: 5 frames, so showing 12 means it wrapped around.
        var player = NewPlayer(host, TestClip.Make(folder.File("short.mp4"), seconds: 0.5, fps: 10));
        player.Prepare();
        RunUntil(host, () => player.IsPrepared);
        player.Play();
        // 12 frames are two full passes of 5 and two frames of a third, so the clip has wrapped
        // twice.
        RunUntil(host, () => player.FramesShown >= 12);
        var framesRun = host.FramesRun;
        var shown = player.FramesShown;
        host.Frames(60);   // one second of host frames at 60 a second
        RunUntil(host, () => player.FramesShown >= shown + 10);
        // A frame per 6 host frames at most: never faster than the clip's own rate.
        Assert.True(host.FramesRun - framesRun >= 59, $"10 video frames took only {host.FramesRun - framesRun} host frames");
        Assert.False(player.Failed, player.Error);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a video")]
    public void A_file_that_is_no_video_fails_with_the_reason_and_never_prepares(string kind)
    {
        using var folder = new TempFolder();
        var path = folder.File("bad.mp4");
        // For "missing" nothing is written, so the path points at no file. Both kinds must end in
        // Failed with the file's name in the error.
        if (kind == "not a video") File.WriteAllText(path, "<html>404</html>");
        var host = new HeadlessHost();
        var player = NewPlayer(host, path);
        player.Prepare();
        RunUntil(host, () => player.Failed);
        Assert.False(player.IsPrepared);
        Assert.Contains("bad.mp4", player.Error);
    }

    [Fact]
    public void Tools_in_a_folder_without_ffmpeg_are_not_installed()
    {
        using var folder = new TempFolder();
        Assert.False(new FfmpegTools(folder.Path).IsInstalled);
        Assert.True(FfmpegTools.FromPath.IsInstalled, "ffmpeg is expected on the PATH (the CI script installs it)");
    }

    /// <summary>
    /// Small clips are not enlarged, and odd results round down to even: 1920 * 480 / 1080 = 853.3
    /// becomes 852, and 63×31 becomes 62×30 although it already fits.
    /// </summary>
    [Theory]
    [InlineData(64, 32, 480, 64, 32)]
    [InlineData(1920, 1080, 480, 480, 270)]
    [InlineData(1080, 1920, 480, 480, 852)]
    [InlineData(63, 31, 480, 62, 30)]
    public void Decoded_sizes_fit_the_width_keep_the_aspect_and_are_even(int w, int h, int max, int ew, int eh) =>
        Assert.Equal((ew, eh), FfmpegVideoDecoder.DecodedSize(w, h, max));

    static (int, int, int) Rgb(Platform.Rendering.Texture t, int x, int y)
    {
        // Pixels are stored row by row, four bytes each, and the fourth is not read. In a 64 wide
        // texture, (8, 16) starts at (16 * 64 + 8) * 4 = 4128. Values from 55 to 200 pass through
        // Snap unchanged, so a wrong shade still fails the comparison.
        var i = (y * t.Width + x) * 4;
        // Compressed video drifts a few steps off the pure colours.
        static int Snap(byte v) => v > 200 ? 255 : v < 55 ? 0 : v;
        return (Snap(t.Pixels[i]), Snap(t.Pixels[i + 1]), Snap(t.Pixels[i + 2]));
    }
}

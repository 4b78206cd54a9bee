/*
 * Checks how a Source's play position and state follow the host's clock, without rendering sound.
 * Setup makes a host that steps 10 ms a frame and a source with a silent clip; the tests then
 * advance the host and read IsPlaying and Time. Positions are compared as ranges because time
 * moves in whole frames.
 */
using Platform.Audio;
using Platform.Engine;
using Platform.Hosting;

namespace Platform.Tests.Audio;

public class SourceClockTests
{
    static (HeadlessHost host, Source src) Setup(float clipSeconds = 0.5f)
    {
        var host = new HeadlessHost(frameDelta: 0.01f);
        var src = new GameObject("speaker").AddComponent<Source>();
        // At 1000 samples a second, the default 0.5 s gives 500 samples.
        src.Clip = new Clip("beep", new float[(int)(clipSeconds * 1000)], 1000);
        return (host, src);
    }

    [Fact]
    public void A_clip_plays_for_its_length_then_stops_at_position_zero()
    {
        var (host, src) = Setup();
        src.Play();
        host.Advance(0.45f);
        Assert.True(src.IsPlaying);
        Assert.InRange(src.Time, 0.43f, 0.46f);
        host.Advance(0.1f);
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
    }

    /// <summary>
    /// At pitch 2 the 0.5 s clip lasts 0.25 s, so it is over at 0.27; at pitch 0.5 it lasts 1 s and
    /// still plays at 0.9.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.27f, false)]
    [InlineData(0.5f, 0.9f, true)]
    public void Pitch_scales_the_playing_time(float pitch, float after, bool stillPlaying)
    {
        var (host, src) = Setup();
        src.Pitch = pitch;
        src.Play();
        host.Advance(after);
        Assert.Equal(stillPlaying, src.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        var (host, src) = Setup();
        src.Loop = true;
        src.Play();
        host.Advance(1.2f);
        Assert.True(src.IsPlaying);
        // 1.2 s is two full passes of 0.5 s plus 0.2 s.
        Assert.InRange(src.Time, 0.18f, 0.22f);
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_finishes_the_clip()
    {
        var (host, src) = Setup();
        src.Play();
        host.Advance(0.2f);
        src.Pause();
        host.Advance(1f);
        Assert.False(src.IsPlaying);
        Assert.True(src.IsPaused);
        Assert.InRange(src.Time, 0.19f, 0.21f);
        src.UnPause();
        // 0.2 s before the pause plus 0.35 s passes the 0.5 s length; the paused second does not
        // count.
        host.Advance(0.35f);
        Assert.False(src.IsPlaying);
        Assert.False(src.IsPaused);
    }

    /// <summary>
    /// A source held by the listener still reports IsPlaying, unlike one paused by its own Pause.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_listener_pause_holds_sources_unless_they_ignore_it(bool ignore, bool stillPlayingAfterLength)
    {
        var (host, src) = Setup();
        src.IgnoreListenerPause = ignore;
        src.Play();
        AudioListener.Pause = true;
        host.Advance(1f);
        Assert.Equal(stillPlayingAfterLength, src.IsPlaying);
    }

    [Fact]
    public void Audio_runs_in_real_time_whatever_the_time_scale()
    {
        var (host, src) = Setup();
        Time.TimeScale = 0f;
        src.Play();
        host.Advance(0.6f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_source()
    {
        var (host, src) = Setup();
        src.Play();
        host.Frames(5);
        src.Clip = new Clip("other", new float[100], 1000);
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
    }

    /// <summary>
    /// The listener's settings are static, so without this reset one test's pause or volume would
    /// carry over into the next.
    /// </summary>
    [Fact]
    public void A_new_host_resets_the_listener()
    {
        _ = new HeadlessHost();
        AudioListener.Pause = true;
        AudioListener.Volume = 0.2f;
        _ = new HeadlessHost();
        Assert.False(AudioListener.Pause);
        Assert.Equal(1f, AudioListener.Volume);
    }
}

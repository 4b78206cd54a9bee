/*
 * Renders playing sources into a buffer with AudioMixer and compares exact samples. Clips and
 * mixer both run at 8 samples a second, so at pitch 1 one clip sample gives one output sample.
 * Creating a HeadlessHost first gives each test fresh sources and listener settings.
 */
using Platform.Audio;
using Platform.Engine;
using Platform.Hosting;

namespace Platform.Tests.Audio;

public class AudioMixerTests
{
    static Source Speaker(float[] samples, bool loop = false)
    {
        var src = new GameObject("speaker").AddComponent<Source>();
        src.Clip = new Clip("ramp", samples, 8);
        src.Loop = loop;
        return src;
    }

    [Fact]
    public void Mixes_sources_with_their_gain_and_ignores_muted_and_stopped_ones()
    {
        _ = new HeadlessHost();
        var a = Speaker([0.5f, 0.5f, 0.5f, 0.5f]);
        a.Volume = 0.5f;
        var muted = Speaker([1f, 1f, 1f, 1f]);
        muted.Mute = true;
        Speaker([1f, 1f, 1f, 1f]); // never played
        a.Play();
        muted.Play();
        AudioListener.Volume = 0.5f;
        var out8 = new float[6];
        new AudioMixer(8).Render(out8);
        // 0.5 sample × 0.5 source volume × 0.5 listener volume = 0.125. The clip has four samples,
        // so the last two of six are silence.
        Assert.Equal([0.125f, 0.125f, 0.125f, 0.125f, 0f, 0f], out8);
    }

    [Fact]
    public void A_looping_source_continues_across_buffers_from_where_it_left_off()
    {
        _ = new HeadlessHost();
        var s = Speaker([0f, 0.25f, 0.5f, 0.75f], loop: true);
        s.Play();
        var mixer = new AudioMixer(8);
        var first = new float[3];
        var second = new float[3];
        mixer.Render(first);
        mixer.Render(second);
        Assert.Equal([0f, 0.25f, 0.5f], first);
        // The second buffer starts at sample 3, then wraps to 0 and 1.
        Assert.Equal([0.75f, 0f, 0.25f], second);
    }

    [Fact]
    public void A_seek_moves_the_read_position_and_pitch_resamples()
    {
        _ = new HeadlessHost();
        var s = Speaker([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f]);
        s.Play();
        s.Time = 0.5f; // sample 4
        s.Pitch = 0.5f;
        var out4 = new float[4];
        new AudioMixer(8).Render(out4);
        // Pitch 0.5 reads positions 4, 4.5, 5 and 5.5; halves are interpolated, so 4.5 gives 0.45.
        // Rounding hides float error.
        Assert.Equal([0.4f, 0.45f, 0.5f, 0.55f], out4.Select(v => MathF.Round(v, 4)).ToArray());
    }
}

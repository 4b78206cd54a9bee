namespace Platform.Audio;

/// <summary>
/// Mixes every audible source into a mono float buffer at the output's sample rate. Each source
/// keeps its own read position, taken from its clock when it starts or seeks, so the output
/// follows pitch, loops and seeks exactly as the sources' clocks describe them.
/// </summary>
public sealed class AudioMixer(int sampleRate)
{
    public int SampleRate { get; } = sampleRate;

    public void Render(Span<float> output)
    {
        output.Clear();
        var live = Source.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var s = live[i];
            if (s.IsAudible && s.Clip is { SampleCount: > 0 } clip) Mix(s, clip, output);
        }
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    void Mix(Source s, Clip clip, Span<float> output)
    {
        var samples = clip.Samples;
        var count = samples.Length;
        var pos = s.RenderSynced ? s.RenderPosition : s.Time * (double)clip.SampleRate;
        var step = MathF.Abs(s.Pitch) * clip.SampleRate / (double)SampleRate;
        var gain = s.EffectiveGain;
        for (var i = 0; i < output.Length; i++)
        {
            if (pos >= count)
            {
                if (!s.Loop) break;
                pos -= count;
            }
            var at = (int)pos;
            var next = at + 1 < count ? samples[at + 1] : s.Loop ? samples[0] : 0f;
            var frac = (float)(pos - at);
            output[i] += gain * (samples[at] + (next - samples[at]) * frac);
            pos += step;
        }
        s.RenderPosition = pos;
        s.RenderSynced = true;
    }
}

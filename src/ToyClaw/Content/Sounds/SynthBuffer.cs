using Platform.Audio;

namespace ToyClaw.Content.Sounds;

/// <summary>
/// A mono mixing buffer that notes are added into. In a looping buffer a note that runs past
/// the end carries on from the start, so the loop's seam is as smooth as any other moment.
/// </summary>
public sealed class SynthBuffer(double seconds, bool looping = false, int sampleRate = SynthBuffer.DefaultSampleRate)
{
    public const int DefaultSampleRate = 44100;
    // Leaves headroom under full scale once a sound is normalised.
    public const float NormalPeak = 0.89f;

    readonly float[] _samples = new float[(int)Math.Round(seconds * sampleRate)];

    public int SampleRate { get; } = sampleRate;
    public int Length => _samples.Length;

    /// <summary>A tone whose frequency slides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public void Tone(double start, double duration, double fromHz, double toHz, Waveform wave, Envelope env, double gain)
    {
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Round(duration * SampleRate);
        // Multiplying by a fixed per-sample ratio gives the exponential slide without a pow per sample.
        var slide = count > 0 ? Math.Pow(toHz / fromHz, 1.0 / count) : 1;
        var hz = fromHz;
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            hz *= slide;
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            Add(first + i, gain * env.Gain(t, duration) * Shape(wave, phase));
        }
    }

    public void Note(double start, double duration, double hz, Waveform wave, Envelope env, double gain) =>
        Tone(start, duration, hz, hz, wave, env, gain);

    /// <summary>
    /// Noise through a one-pole low-pass: <paramref name="brightness"/> near 1 hisses, near 0 rumbles.
    /// The noise is a fixed hash of the sample index, not a random draw, so every build sounds the same.
    /// </summary>
    public void Noise(double start, double duration, Envelope env, double gain, double brightness)
    {
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Round(duration * SampleRate);
        double low = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            low += brightness * (Hash(first + i) - low);
            Add(first + i, gain * env.Gain(t, duration) * low);
        }
    }

    void Add(int index, double value)
    {
        if (looping) index %= _samples.Length;
        else if (index >= _samples.Length) return;
        _samples[index] += (float)value;
    }

    static double Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        Waveform.Square => phase < 0.5 ? 0.6 : -0.6, // softened: a full square is much louder than the rest
        Waveform.Saw => 0.7 * (2 * phase - 1),
        _ => 0,
    };

    static double Hash(int n)
    {
        var x = (uint)n * 0x9E3779B1u;
        x ^= x >> 15;
        x *= 0x85EBCA77u;
        x ^= x >> 13;
        return x / (double)uint.MaxValue * 2 - 1;
    }

    /// <summary>The samples scaled so the loudest reaches <see cref="NormalPeak"/>.</summary>
    public float[] Normalized()
    {
        var peak = 0f;
        foreach (var s in _samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > 0f)
        {
            var scale = NormalPeak / peak;
            for (var i = 0; i < _samples.Length; i++) _samples[i] *= scale;
        }
        return _samples;
    }

    public Clip ToClip(string name) => new(name, Normalized(), SampleRate);
}

namespace Platform.Audio;

/// <summary>
/// A packaged sound: mono float PCM in [-1, 1] at a fixed sample rate. The samples may be made on
/// first use (long clips such as music), so a clip's length is known without rendering it.
/// </summary>
public sealed class Clip
{
    readonly Lazy<float[]> _samples;

    public Clip(string name, float[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate, () => samples)
    {
    }

    /// <param name="render">makes exactly <paramref name="sampleCount"/> samples; called once, on any thread</param>
    public Clip(string name, int sampleCount, int sampleRate, Func<float[]> render)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(() =>
        {
            var s = render();
            if (s.Length != sampleCount)
                throw new InvalidOperationException($"clip '{name}' rendered {s.Length} samples, expected {sampleCount}");
            return s;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public int Channels => 1;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    public bool IsRendered => _samples.IsValueCreated;

    public float[] Samples => _samples.Value;

    public override string ToString() => Name;
}

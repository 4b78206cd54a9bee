using Platform.Audio;

namespace Platform.Services.AudioAds;

/// <summary>
/// The sound of a simulated audio ad: a bright bell jingle over a soft pad, faded in and out, so a
/// tester hears plainly that an advert (not the game) is playing. Rendered once per length.
/// </summary>
public static class AudioAdSpot
{
    public const int SampleRate = 22050;
    const float NoteSeconds = 0.25f;
    const float FadeSeconds = 0.3f;
    const float Peak = 0.32f;

    // A rising and falling C-major figure (Hz), repeated for the length of the spot.
    static readonly float[] Melody = [523.25f, 659.25f, 783.99f, 1046.5f, 783.99f, 659.25f, 587.33f, 698.46f];
    static readonly Dictionary<int, Clip> _clips = new();

    /// <summary>The spot of <paramref name="seconds"/> seconds (rounded to whole samples).</summary>
    public static Clip Of(double seconds)
    {
        var count = Math.Max(1, (int)Math.Round(seconds * SampleRate));
        lock (_clips)
        {
            if (!_clips.TryGetValue(count, out var clip))
                _clips[count] = clip = new Clip("audio_ad_spot", count, SampleRate, () => Render(count));
            return clip;
        }
    }

    static float[] Render(int count)
    {
        var samples = new float[count];
        var noteLength = (int)(NoteSeconds * SampleRate);
        var fade = Math.Min(count / 2, (int)(FadeSeconds * SampleRate));
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var note = Melody[i / noteLength % Melody.Length];
            var intoNote = i % noteLength / (float)SampleRate;
            var bell = MathF.Exp(-intoNote * 9f) * (MathF.Sin(MathF.Tau * note * t) + 0.3f * MathF.Sin(MathF.Tau * note * 2f * t));
            var pad = 0.25f * MathF.Sin(MathF.Tau * 130.81f * t) + 0.15f * MathF.Sin(MathF.Tau * 196f * t);
            var envelope = Math.Min(1f, Math.Min(i, count - 1 - i) / (float)Math.Max(1, fade));
            samples[i] = Peak * envelope * (0.75f * bell + pad) / 1.3f;
        }
        return samples;
    }
}

using Platform.Audio;
using Platform.Resources;
using static ToyClaw.Content.Sounds.Pitch;

namespace ToyClaw.Content.Sounds;

/// <summary>
/// The game's sounds, synthesised at start-up and packaged under "Sounds/". The effects take a
/// few milliseconds; the music is rendered on first use (or ahead of time with <see cref="PrepareMusic"/>).
/// </summary>
public static class GameSoundSet
{
    public const string Folder = "Sounds/";
    public const string MusicName = "music";

    static Clip? _music;

    /// <summary>Every clip of the set, music last.</summary>
    public static IReadOnlyList<Clip> Clips { get; private set; } = [];

    /// <summary>Makes the clips and packages them; calling it again packages the same clips.</summary>
    public static IReadOnlyList<Clip> Register()
    {
        if (Clips.Count == 0)
        {
            _music = new Clip(MusicName, (int)Math.Round(MusicTrack.Seconds * SynthBuffer.DefaultSampleRate), SynthBuffer.DefaultSampleRate, MusicTrack.Render);
            Clips = [.. Effects(), _music];
        }
        foreach (var clip in Clips) PackagedResources.Add(Folder + clip.Name, clip);
        return Clips;
    }

    /// <summary>Renders the music on a worker thread so its first play does not wait for it.</summary>
    public static Task PrepareMusic() => _music is { } m ? Task.Run(() => m.Samples) : Task.CompletedTask;

    static IEnumerable<Clip> Effects()
    {
        yield return CollectCommon();
        yield return CollectGood();
        yield return CollectBad();
        yield return CollectMoney();
        yield return ToyFall();
        yield return GoDown();
        yield return Bonus();
        yield return BonusForToy();
        yield return EndGame();
        yield return Click("click");
        // The framework's click component asks for this name.
        yield return Click("Button - Click");
        yield return Release("Button - Release");
        yield return Cancel("Button - Cancel");
    }

    // A bright upward blip.
    static Clip CollectCommon()
    {
        var b = new SynthBuffer(0.14);
        b.Tone(0, 0.14, 660, 1320, Waveform.Triangle, Envelope.Pluck(), 0.8);
        b.Tone(0, 0.14, 1320, 2640, Waveform.Sine, Envelope.Pluck(), 0.25);
        return b.ToClip("collect_common");
    }

    // A sparkling major arpeggio.
    static Clip CollectGood()
    {
        var b = new SynthBuffer(0.5);
        int[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            b.Note(i * 0.07, 0.22, Hz(notes[i]), Waveform.Triangle, Envelope.Pluck(), 0.6);
            b.Note(i * 0.07, 0.22, Hz(notes[i] + 12), Waveform.Sine, Envelope.Pluck(), 0.2);
        }
        return b.ToClip("collect_good");
    }

    // A low, buzzy, falling grumble.
    static Clip CollectBad()
    {
        var b = new SynthBuffer(0.4);
        b.Tone(0, 0.4, 320, 110, Waveform.Saw, new Envelope(0.01, 0.1, 0.7, 0.15), 0.7);
        b.Tone(0, 0.4, 330, 114, Waveform.Square, new Envelope(0.01, 0.1, 0.7, 0.15), 0.3);
        return b.ToClip("collect_bad");
    }

    // Two quick bell tones: a coin.
    static Clip CollectMoney()
    {
        var b = new SynthBuffer(0.4);
        b.Note(0, 0.1, Hz(83), Waveform.Square, Envelope.Pluck(0.002), 0.5);
        b.Note(0.07, 0.33, Hz(88), Waveform.Square, Envelope.Pluck(0.002), 0.5);
        b.Note(0.07, 0.33, Hz(100), Waveform.Sine, Envelope.Pluck(0.002), 0.2);
        return b.ToClip("collect_money");
    }

    // A falling whistle.
    static Clip ToyFall()
    {
        var b = new SynthBuffer(0.55);
        b.Tone(0, 0.55, 1000, 220, Waveform.Sine, new Envelope(0.01, 0, 1, 0.2), 0.8);
        b.Tone(0, 0.55, 500, 110, Waveform.Triangle, new Envelope(0.01, 0, 1, 0.2), 0.3);
        return b.ToClip("toy_fall");
    }

    // A whoosh down the shaft: swelling noise over a sinking tone.
    static Clip GoDown()
    {
        var b = new SynthBuffer(0.7);
        b.Noise(0, 0.7, new Envelope(0.3, 0, 1, 0.4), 0.6, 0.08);
        b.Tone(0, 0.7, 440, 140, Waveform.Triangle, new Envelope(0.05, 0, 1, 0.3), 0.5);
        return b.ToClip("go_down");
    }

    // A short fanfare: rising arpeggio onto a held major chord.
    static Clip Bonus()
    {
        var b = new SynthBuffer(1.0);
        int[] run = [72, 76, 79];
        for (var i = 0; i < run.Length; i++) b.Note(i * 0.1, 0.15, Hz(run[i]), Waveform.Square, Envelope.Pluck(), 0.4);
        foreach (var n in new[] { 72, 76, 79, 84 }) b.Note(0.3, 0.7, Hz(n), Waveform.Triangle, new Envelope(0.01, 0.2, 0.6, 0.3), 0.35);
        return b.ToClip("bonus");
    }

    // A rising sparkle.
    static Clip BonusForToy()
    {
        var b = new SynthBuffer(0.6);
        b.Tone(0, 0.3, 500, 1500, Waveform.Sine, new Envelope(0.01, 0, 1, 0.1), 0.5);
        int[] notes = [88, 91, 96, 100];
        for (var i = 0; i < notes.Length; i++) b.Note(0.2 + i * 0.06, 0.2, Hz(notes[i]), Waveform.Triangle, Envelope.Pluck(), 0.5);
        return b.ToClip("bonus_for_toy");
    }

    // A closing jingle that resolves down onto the tonic chord.
    static Clip EndGame()
    {
        var b = new SynthBuffer(1.3);
        int[] run = [79, 76, 74, 72];
        for (var i = 0; i < run.Length; i++) b.Note(i * 0.12, 0.18, Hz(run[i]), Waveform.Square, Envelope.Pluck(), 0.4);
        foreach (var n in new[] { 60, 64, 67, 72 }) b.Note(0.5, 0.8, Hz(n), Waveform.Triangle, new Envelope(0.01, 0.2, 0.6, 0.4), 0.35);
        return b.ToClip("end_game");
    }

    // A short, dry tick.
    // A soft, higher tick as a held button lets go and clicks.
    static Clip Release(string name)
    {
        var b = new SynthBuffer(0.06);
        b.Tone(0, 0.06, 2200, 2600, Waveform.Sine, Envelope.Pluck(0.001), 0.45);
        return b.ToClip(name);
    }

    // A dull falling tick when the finger slides off a held button.
    static Clip Cancel(string name)
    {
        var b = new SynthBuffer(0.09);
        b.Tone(0, 0.09, 700, 380, Waveform.Triangle, Envelope.Pluck(0.002), 0.45);
        return b.ToClip(name);
    }

    static Clip Click(string name)
    {
        var b = new SynthBuffer(0.05);
        b.Note(0, 0.05, 1800, Waveform.Sine, Envelope.Pluck(0.001), 0.7);
        b.Noise(0, 0.02, Envelope.Pluck(0.0005), 0.4, 0.6);
        return b.ToClip(name);
    }
}

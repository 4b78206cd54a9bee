/*
 * Measures the game's own clips after GameSoundSet.Register has packaged them, and the WAV files
 * that SoundExporter writes from them. Packaged registers the set and loads one clip by name; the
 * tests then work on its raw samples, so neither an AudioTestBed nor a running clock is involved.
 * The export test reads header fields back at fixed byte offsets.
 */
using System.Buffers.Binary;
using System.Text;
using Platform.Audio;
using Platform.Resources;
using ToyClaw.Content.Sounds;

namespace ToyClaw.Tests.Audio;

public class GameSoundSetTests
{
    /// <summary>
    /// Each row holds a clip name and its shortest and longest allowed length in seconds. Nothing
    /// compares the table with GameSoundSet.Clips, so a new clip is measured only once it has a row
    /// here.
    /// </summary>
    public static TheoryData<string, float, float> Designs => new()
    {
        { "collect_common", 0.1f, 0.3f },
        { "collect_good", 0.3f, 0.8f },
        { "collect_bad", 0.2f, 0.6f },
        { "collect_money", 0.2f, 0.6f },
        { "toy_fall", 0.3f, 0.8f },
        { "go_down", 0.4f, 1.0f },
        { "bonus", 0.6f, 1.5f },
        { "bonus_for_toy", 0.3f, 1.0f },
        { "end_game", 0.8f, 2.0f },
        { "click", 0.02f, 0.1f },
        { "Button - Click", 0.02f, 0.1f },
        { "Button - Release", 0.02f, 0.1f },
        { "Button - Cancel", 0.04f, 0.15f },
        { "music", 30f, 40f },
    };

    static Clip Packaged(string name)
    {
        // Registering on each call lets any test run alone or in any order.
        GameSoundSet.Register();
        return PackagedResources.Load<Clip>("Sounds/" + name) ?? throw new Xunit.Sdk.XunitException($"no packaged clip '{name}'");
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void Every_clip_is_audible_below_clipping_as_long_as_designed_and_ends_quietly(string name, float minSeconds, float maxSeconds)
    {
        var clip = Packaged(name);
        var s = clip.Samples;
        var peak = s.Max(MathF.Abs);
        // The peak alone would accept a clip that is silent but for one spike; the average level
        // rules that out.
        var rms = MathF.Sqrt(s.Average(v => v * v));
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.InRange(peak, 0.5f, 0.95f);
        Assert.True(rms > 0.02f, $"rms {rms}");
        // A clip that starts or ends far from zero makes the output jump, which is heard as a
        // click.
        Assert.True(MathF.Abs(s[^1]) < 0.01f, $"last sample {s[^1]}");
        Assert.True(MathF.Abs(s[0]) < 0.01f, $"first sample {s[0]}");
    }

    [Fact]
    public void The_music_loops_without_a_jump_at_its_seam()
    {
        var s = Packaged("music").Samples;
        // In a loop the first sample directly follows the last, so their difference is the jump a
        // listener would hear.
        var seam = MathF.Abs(s[^1] - s[0]);
        Assert.True(seam < 0.01f, $"seam jump {seam}");
        // The whole second after the seam carries sound: the loop does not restart on silence.
        Assert.True(s.Take(44100).Max(MathF.Abs) > 0.3f);
    }

    [Fact]
    public void Effects_are_made_at_registration_and_every_name_is_unique()
    {
        GameSoundSet.Register();
        // Music is left out, so this test does not require it to be rendered at registration.
        var effects = GameSoundSet.Clips.Where(c => c.Name != "music");
        Assert.All(effects, c => Assert.True(c.IsRendered));
        Assert.Equal(GameSoundSet.Clips.Count, GameSoundSet.Clips.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Export_writes_one_readable_wav_per_clip()
    {
        var dir = Path.Combine(Path.GetTempPath(), "toyclaw-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = SoundExporter.ExportAll(dir);
            // Both lists are sorted, so the order in which files are written does not matter.
            Assert.Equal(GameSoundSet.Clips.Select(c => c.Name + ".wav").Order(), files.Select(Path.GetFileName).Order()!);
            var bonus = File.ReadAllBytes(Path.Combine(dir, "bonus.wav"));
            var clip = Packaged("bonus");
            Assert.Equal("RIFF", Encoding.ASCII.GetString(bonus, 0, 4));
            Assert.Equal("WAVE", Encoding.ASCII.GetString(bonus, 8, 4));
            // In a WAV header, offset 20 holds the format (1 is PCM), 24 the sample rate, 34 the
            // bits per sample and 40 the size of the data in bytes.
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bonus.AsSpan(20)));
            Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bonus.AsSpan(24)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bonus.AsSpan(34)));
            Assert.Equal(clip.SampleCount * 2, BinaryPrimitives.ReadInt32LittleEndian(bonus.AsSpan(40)));
            // 44 header bytes plus two bytes for each 16-bit sample, with nothing after the data.
            Assert.Equal(44 + clip.SampleCount * 2, bonus.Length);
        }
        finally
        {
            // The export may fail before it creates the folder, and deleting a missing one would
            // throw and hide the first error.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}

using Platform.Audio;

namespace ToyClaw.Content.Sounds;

/// <summary>Writes every clip of the game's sound set as a 16-bit WAV file (for --export-sounds).</summary>
public static class SoundExporter
{
    /// <returns>the files written, one per clip, named after the clip</returns>
    public static IReadOnlyList<string> ExportAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var written = new List<string>();
        foreach (var clip in GameSoundSet.Register())
        {
            var path = Path.Combine(directory, clip.Name + ".wav");
            WavWriter.Write(path, clip);
            written.Add(path);
        }
        return written;
    }
}

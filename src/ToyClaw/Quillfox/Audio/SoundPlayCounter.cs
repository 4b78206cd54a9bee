using Platform.Hosting;

namespace Quillfox.Audio;

/// <summary>How many times each clip started playing in this run, by clip name (for the run report).</summary>
public static class SoundPlayCounter
{
    static readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    static SoundPlayCounter() => GameHost.EngineReset += _counts.Clear;

    public static IReadOnlyDictionary<string, int> Counts => _counts;

    public static int Get(string name) => _counts.GetValueOrDefault(name);

    internal static void Played(string name) => _counts[name] = _counts.GetValueOrDefault(name) + 1;
}

using Platform.Hosting;

namespace Quillfox.Audio;

/// <summary>
/// How many times each clip started playing in this run, by clip name (for the run report), and
/// the most recent names in the order they started (for QA and tests).
/// </summary>
public static class SoundPlayCounter
{
    const int HistoryCapacity = 4096;
    static readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    static readonly Queue<string> _history = new(HistoryCapacity);

    static SoundPlayCounter() => GameHost.EngineReset += () =>
    {
        _counts.Clear();
        _history.Clear();
    };

    public static IReadOnlyDictionary<string, int> Counts => _counts;

    /// <summary>The last names played, oldest first.</summary>
    public static IReadOnlyCollection<string> History => _history;

    public static int Get(string name) => _counts.GetValueOrDefault(name);

    internal static void Played(string name)
    {
        _counts[name] = _counts.GetValueOrDefault(name) + 1;
        if (_history.Count == HistoryCapacity) _history.Dequeue();
        _history.Enqueue(name);
    }
}

using System.Globalization;

namespace ToyClaw.Benchmarks;

/// <summary>
/// Frame durations and allocations collected over a measured stretch, with the figures quoted from them.
/// Each frame also notes the deepest garbage collection that ran since the frame before, so slow frames
/// can be told apart by what made them slow.
/// </summary>
sealed class FrameTimes
{
    const int NoCollection = -1;

    readonly List<double> _ms;
    readonly List<long> _bytes;
    readonly List<int> _collections;
    readonly List<double> _cpuMs;
    readonly int[] _seen = new int[GC.MaxGeneration + 1];
    readonly TimeSpan _pausedBefore = GC.GetTotalPauseDuration();
    TimeSpan _pausedUntilLast;

    /// <param name="expectedFrames">room reserved up front, so adding frames allocates nothing until then.</param>
    public FrameTimes(int expectedFrames = 1024)
    {
        _ms = new(expectedFrames);
        _bytes = new(expectedFrames);
        _collections = new(expectedFrames);
        _cpuMs = new(expectedFrames);
        DeepestCollectionSinceLast();
        _pausedUntilLast = _pausedBefore;
    }

    public int Count => _ms.Count;

    /// <param name="cpuMs">the game thread's processor time in the frame (NaN when not measured).</param>
    public void Add(double ms, long allocatedBytes, double cpuMs = double.NaN)
    {
        _ms.Add(ms);
        _cpuMs.Add(cpuMs);
        _bytes.Add(allocatedBytes);
        _collections.Add(DeepestCollectionSinceLast());
        _pausedUntilLast = GC.GetTotalPauseDuration();
    }

    // A collection of a generation counts as one of every younger generation too.
    int DeepestCollectionSinceLast()
    {
        var deepest = NoCollection;
        for (var gen = 0; gen < _seen.Length; gen++)
        {
            var count = GC.CollectionCount(gen);
            if (count != _seen[gen]) deepest = gen;
            _seen[gen] = count;
        }
        return deepest;
    }

    int SlowWith(int collection, double ms) => Enumerable.Range(0, Count).Count(i => _ms[i] > ms && _collections[i] == collection);

    double WorstWithout => Enumerable.Range(0, Count).Where(i => _collections[i] == NoCollection).Select(i => _ms[i]).DefaultIfEmpty(double.NaN).Max();

    public double Percentile(double p)
    {
        if (_ms.Count == 0) return double.NaN;
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p / 100.0 * sorted.Length))];
    }

    public double Worst => _ms.Count == 0 ? double.NaN : _ms.Max();
    public int Over(double ms) => _ms.Count(t => t > ms);
    public long AllocatedBytes => _bytes.Sum();
    public int AllocatingFrames => _bytes.Count(b => b > 0);

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{Count} frames: median {Percentile(50):0.000} ms, p99 {Percentile(99):0.000} ms, worst {Worst:0.000} ms, " +
        $"{Over(2)} over 2 ms, {Over(1000 / 60.0)} over 16.7 ms; allocated {AllocatedBytes} B " +
        $"({(Count == 0 ? 0 : (double)AllocatedBytes / Count):0.0} B/frame, {AllocatingFrames} frames allocated); " +
        $"collections paused it {(_pausedUntilLast - _pausedBefore).TotalMilliseconds:0.0} ms in all; " +
        $"over 2 ms by collection gen2/gen1/gen0/none {SlowWith(2, 2)}/{SlowWith(1, 2)}/{SlowWith(0, 2)}/{SlowWith(NoCollection, 2)}, " +
        $"worst without a collection {WorstWithout:0.000} ms{OnProcessor()}");

    // Wall time over processor time: a frame the scheduler held up is slow on the wall clock only.
    string OnProcessor()
    {
        if (!_cpuMs.Any(double.IsFinite)) return "";
        var worst = _cpuMs.Where(double.IsFinite).Max();
        return string.Create(CultureInfo.InvariantCulture,
            $"; on the game thread's processor time: worst {worst:0.000} ms, {_cpuMs.Count(t => t > 2)} over 2 ms");
    }
}

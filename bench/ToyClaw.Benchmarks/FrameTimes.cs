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

    readonly List<double> _ms = new();
    readonly List<long> _bytes = new();
    readonly List<int> _collections = new();
    readonly int[] _seen = new int[GC.MaxGeneration + 1];

    public FrameTimes() => DeepestCollectionSinceLast();

    public int Count => _ms.Count;

    public void Add(double ms, long allocatedBytes)
    {
        _ms.Add(ms);
        _bytes.Add(allocatedBytes);
        _collections.Add(DeepestCollectionSinceLast());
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
        $"over 2 ms by collection gen2/gen1/gen0/none {SlowWith(2, 2)}/{SlowWith(1, 2)}/{SlowWith(0, 2)}/{SlowWith(NoCollection, 2)}, " +
        $"worst without a collection {WorstWithout:0.000} ms");
}

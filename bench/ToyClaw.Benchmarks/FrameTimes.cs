using System.Globalization;

namespace ToyClaw.Benchmarks;

/// <summary>Frame durations and allocations collected over a measured stretch, with the figures quoted from them.</summary>
sealed class FrameTimes
{
    readonly List<double> _ms = new();
    readonly List<long> _bytes = new();

    public int Count => _ms.Count;

    public void Add(double ms, long allocatedBytes)
    {
        _ms.Add(ms);
        _bytes.Add(allocatedBytes);
    }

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
        $"({(Count == 0 ? 0 : (double)AllocatedBytes / Count):0.0} B/frame, {AllocatingFrames} frames allocated)");
}

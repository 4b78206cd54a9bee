/*
 * Tallies the runtime's allocation events by type name between Start and Stop. Start enables GC
 * events on the source noted at its creation. The event callback fills a dictionary that ByType
 * reads under the same lock.
 */
using System.Diagnostics.Tracing;

namespace ToyClaw.Benchmarks;

/// <summary>Listens to the runtime's allocation ticks (one about every 100 KB allocated) and counts them by type.</summary>
sealed class AllocationSamples : EventListener
{
    const EventKeywords GcKeyword = (EventKeywords)0x1;
    readonly Dictionary<string, int> _counts = new();
    EventSource? _runtime;
    volatile bool _on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The base constructor reports sources that already exist, so this can run before any
        // constructor body here would.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") _runtime = source;
    }

    public void Start()
    {
        if (_runtime is null) return;
        _on = true;
        EnableEvents(_runtime, EventLevel.Verbose, GcKeyword);
    }

    public void Stop()
    {
        _on = false;
        if (_runtime is not null) DisableEvents(_runtime);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime appends a version to the event name, as in
        // GCAllocationTick_V4.
        if (!_on || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null) return;
        var type = e.Payload![e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        lock (_counts) _counts[type] = _counts.GetValueOrDefault(type) + 1;
    }

    public IEnumerable<(string Type, int Count)> ByType()
    {
        // ToList runs the query inside the lock; a lazy one would read the dictionary after its
        // release.
        lock (_counts) return _counts.OrderByDescending(c => c.Value).Select(c => (c.Key, c.Value)).ToList();
    }
}

// The engine keeps process-wide state (scenes, time, the log): tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Every test's pings stay on this machine.
[assembly: Platform.Tests.LoopbackPingsOnly]

using BenchmarkDotNet.Attributes;
using Platform.Engine;
using Platform.Hosting;

namespace ToyClaw.Benchmarks;

/// <summary>One headless frame with 10,000 objects whose per-frame hook does almost nothing: the engine's cost of calling behaviours.</summary>
[MemoryDiagnoser]
public class IdleFrameBenchmark
{
    HeadlessHost _host = null!;

    sealed class Idle : Behaviour
    {
        public int Frames;

        protected override void Update() => Frames++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1);
        var root = new GameObject("root");
        for (var i = 0; i < 10_000; i++) new GameObject("idle" + i, root.Transform).AddComponent<Idle>();
        _host.Frames(10);
    }

    [Benchmark]
    public void Frame() => _host.Frame();
}

using BenchmarkDotNet.Attributes;

namespace ToyClaw.Benchmarks;

/// <summary>
/// One frame of a long climb late in the game: the claw climbing with 300 or 1000 toys hanging from
/// it on their hinges and swinging, catching still on, over the 10002-block column of depth level
/// 999. Each iteration starts from a fresh dive with exactly that many toys on the claw.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LongClimbBenchmark
{
    DiveBench _game = null!;

    [Params(300, 1000)]
    public int Hanging;

    [GlobalSetup]
    public void Setup() => _game = new DiveBench(depth: 9990, toyCount: ToyController.MaxNeedToCaught, additionalBlocks: 10002 - 4001);

    [IterationSetup]
    public void Climb() => _game.StartClimb(1f, Hanging);

    [Benchmark]
    [InvocationCount(300)]
    public void Frame() => _game.Host.Frame();

    [IterationCleanup]
    public void StillClimbing()
    {
        if (_game.Scene.Claw.State != ClawState.catching) throw new InvalidOperationException("The iteration left the slow climb.");
        _game.AssertQuietLog();
    }
}

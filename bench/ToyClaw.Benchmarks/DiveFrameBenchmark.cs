using BenchmarkDotNet.Attributes;

namespace ToyClaw.Benchmarks;

/// <summary>
/// One frame of game logic and physics mid-dive: the claw climbing from 3000 m with catching on, toys
/// patrolling in the switched-on blocks (no bad ones, so no revive ends the climb), toys caught and
/// hanging, blocks switching as it climbs. The column holds the 4001
/// authored blocks, or 10001 with the additional ones; the cost must not depend on it. Each
/// iteration starts from a fresh dive 2 s into its climb, the previous one played out to the main screen.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DiveFrameBenchmark
{
    const int Depth = 3000;
    DiveBench _game = null!;

    [Params(4001, 10001)]
    public int Blocks;

    [GlobalSetup]
    public void Setup() => _game = new DiveBench(Depth, toyCount: 1000, additionalBlocks: Blocks - 4001);

    [IterationSetup]
    public void Climb() => _game.StartClimb(2f);

    [Benchmark]
    [InvocationCount(3000)]
    public void Frame() => _game.Host.Frame();

    [IterationCleanup]
    public void StillClimbing()
    {
        if (_game.Scene.Claw.State != ClawState.catching) throw new InvalidOperationException("The iteration left the slow climb.");
        _game.AssertQuietLog();
    }
}

using BenchmarkDotNet.Attributes;
using Platform.Engine;

namespace ToyClaw.Benchmarks;

/// <summary>
/// One frame of the whole game as the executable runs it headless: the platform services (ads,
/// analytics, pings to this machine, remote configuration), the screens and their UI, the dive and
/// its physics, with the built-in player diving, catching, buying and answering offers. The game
/// plays on from iteration to iteration after a first minute of play, as a player's session does.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameFrameBenchmark
{
    MeasuredGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new MeasuredGame(seed: 1);
        _game.Run.Host.AdvanceGameTime(60f);
        if (_game.Run.Player is null || _game.Dive.Claw.DiveCount == 0)
            throw new InvalidOperationException("The built-in player is not playing.");
        if (SceneManager.FindObjectOfType<Tessar.AdsProvider>() is null) throw new InvalidOperationException("The game runs without its ads provider.");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    [InvocationCount(600)]
    public void Frame() => _game.Run.Host.Frame();
}

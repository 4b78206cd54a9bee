using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using ToyClaw.Scenes;
using ToyClaw.Tests.Fixtures;

namespace ToyClaw.Benchmarks;

/// <summary>Building the game scene: the spine and the whole authored column of 4001 blocks with their toys.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameSceneBuildBenchmark
{
    [Benchmark]
    public DiveScene Build()
    {
        var host = new HeadlessHost(1);
        ToyClaw.App.EngineSystems.Install(host);
        return GameSceneBuilder.BuildGame(TestSeams.Services());
    }
}

using BenchmarkDotNet.Attributes;
using ToyClaw.Art;

namespace ToyClaw.Benchmarks;

/// <summary>Painting the art the game needs at start-up, and the cost of one toy painted on first use.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ArtPaintBenchmark
{
    [Benchmark]
    public GameArt StartupSet() => GameArt.Paint();

    [Benchmark]
    public Platform.Rendering.Sprite OneToy() => ToyPainter.Paint(57, ToyVariant.Bad);

    /// <summary>All 200 kinds in their three looks, had they been painted eagerly.</summary>
    [Benchmark]
    public int AllToys()
    {
        var n = 0;
        for (var kind = 1; kind <= 200; kind++)
        foreach (var variant in Enum.GetValues<ToyVariant>())
            n += ToyPainter.Paint(kind, variant).Width;
        return n;
    }
}

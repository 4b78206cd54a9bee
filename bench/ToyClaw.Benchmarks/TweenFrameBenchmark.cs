using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Engine;
using Platform.Hosting;
using Platform.Tweening;

namespace ToyClaw.Benchmarks;

/// <summary>
/// One headless frame with 1,000 running tweens (value fades, transform moves and scales, punches,
/// shakes and pulse sequences, all looping forever): the per-frame cost of the tween runner.
/// Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TweenFrameBenchmark
{
    HeadlessHost _host = null!;
    readonly float[] _values = new float[200];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1);
        _host.AddSystem(new TweenRunner());
        for (var i = 0; i < 200; i++)
        {
            var k = i;
            var t = new GameObject("t" + i).Transform;
            Tweens.To(() => _values[k], v => _values[k] = v, 1f, 0.5f + k * 0.01f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            t.TweenPosition(new Vector3(k, 1, 0), 1f).SetEase(Ease.OutBack).SetLoops(-1);
            t.PunchScale(new Vector3(0.2f), 0.4f, 8).SetLoops(-1);
            t.ShakeRotation(0.6f, 10f).SetLoops(-1).SetUnscaled();
            Tweens.Sequence()
                .Append(t.TweenLocalPositionZ(1f, 0.2f))
                .Append(t.TweenLocalPositionZ(0f, 0.2f).SetEase(Ease.Flash, 3f))
                .PrependInterval(0.3f)
                .SetLoops(-1);
        }
        _host.Frames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.NotifyQuit();

    [Benchmark]
    public void Frame() => _host.Frame();
}

using System.Diagnostics;
using Platform.Engine;

namespace ToyClaw.Benchmarks;

/// <summary>
/// The real game with its services under the built-in player for a stretch of game time: every
/// frame is timed and its managed allocation on the game's thread counted. The first minute (start-up,
/// first use of every screen) is reported apart from the steady rest; the runtime's allocation
/// samples name the types allocated in the steady stretch.
/// </summary>
static class AllocationRun
{
    const float WarmUpSeconds = 60f;

    public static void Run(TextWriter output, float gameSeconds)
    {
        using var game = new MeasuredGame(seed: 1);
        var host = game.Run.Host;
        var warmUp = new FrameTimes();
        // Room for every steady frame up front, so the harness's own lists never grow mid-run.
        var steady = new FrameTimes((int)(gameSeconds * 60));
        using var samples = new AllocationSamples();
        var watch = new Stopwatch();
        var allThreadsBefore = 0L;
        while (Time.GameTime < gameSeconds)
        {
            var inSteady = Time.GameTime >= WarmUpSeconds;
            if (inSteady && steady.Count == 0)
            {
                samples.Start();
                allThreadsBefore = GC.GetTotalAllocatedBytes(precise: true);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            var cpuBefore = ThreadCpuClock.NowMs;
            watch.Restart();
            host.Frame();
            watch.Stop();
            (inSteady ? steady : warmUp).Add(watch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before, ThreadCpuClock.NowMs - cpuBefore);
        }
        var allThreads = GC.GetTotalAllocatedBytes(precise: true) - allThreadsBefore;
        samples.Stop();
        output.WriteLine($"{game.Dive.Claw.DiveCount} dives, {game.Dive.Toys.ToysCaughtTotal} toys caught, {game.Run.Player?.UpgradesBought} upgrades bought");
        output.WriteLine($"first {WarmUpSeconds:0} s: {warmUp.Summary()}");
        output.WriteLine($"steady rest: {steady.Summary()}");
        output.WriteLine($"steady rest, every thread: {allThreads} B");
        output.WriteLine("steady rest, allocation samples (about one per 100 KB) by type:");
        foreach (var (type, count) in samples.ByType()) output.WriteLine($"  {count,5}  {type}");
    }
}

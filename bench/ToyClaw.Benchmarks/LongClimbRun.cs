/*
 * Plays two climbs on one DiveBench, each begun by StartClimb, which first plays out any running
 * dive. The first climb only warms up the code. The second feeds the frame times and the type
 * samples, printed at the end.
 */
using System.Diagnostics;

namespace ToyClaw.Benchmarks;

/// <summary>The long-climb benchmark's scene as a measured run: frames of a climb with this many toys on the claw, timed one by one.</summary>
static class LongClimbRun
{
    public static void Run(TextWriter output, int hanging, int frames = 3000)
    {
        var game = new DiveBench(depth: 9990, toyCount: ToyController.MaxNeedToCaught, additionalBlocks: 10002 - 4001);
        var times = new FrameTimes();
        var watch = new Stopwatch();
        using var samples = new AllocationSamples();
        for (var round = 0; round < 2; round++)
        {
            game.StartClimb(1f, hanging);
            // Started after StartClimb, so the allocations of setting up the climb stay out of the
            // type counts.
            if (round == 1) samples.Start();
            // Each round gets half the frames: with 3000, the summary covers 1500.
            for (var i = 0; i < frames / 2; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                game.Host.Frame();
                watch.Stop();
                if (round == 1) times.Add(watch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
        samples.Stop();
        // These collection counts run from process start, so they include scene building and the
        // warm-up.
        output.WriteLine($"long climb, {hanging} toys on the claw: {times.Summary()}; gen0/1/2 collections so far {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
        foreach (var (type, count) in samples.ByType()) output.WriteLine($"  {count,5}  {type}");
    }
}

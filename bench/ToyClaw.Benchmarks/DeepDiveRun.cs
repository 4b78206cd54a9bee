using System.Diagnostics;
using System.Globalization;
using Platform.Engine;

namespace ToyClaw.Benchmarks;

/// <summary>
/// Whole dives of the real game at depth level 999 (10002 blocks) with a catch capacity of 1000,
/// no bad toys (so no revive ends a climb early): every frame from one dive's start to the next's
/// is timed, the start and the return to the main screen included. The game's precompiled code
/// is used, as in the game; dive 1 still carries what first use costs; dive 2 and 3 show the
/// steady game.
/// </summary>
static class DeepDiveRun
{
    // Room for a whole dive's frames up front: growing the lists mid-dive would allocate large
    // arrays and bring on full collections that the game itself does not cause.
    const int FramesPerDive = 1 << 16;
    const double SlowFrameMs = 1.0;

    public static void Run(TextWriter output, int dives = 3)
    {
        var levels = new Dictionary<string, int> { [UpgradeController.DepthKey] = 999, [UpgradeController.ToyCountKey] = 1000 };
        var remote = new Dictionary<string, string> { [Tessar.GlobalConstants.RemoteBadToySpawnChance] = "0" };
        using var game = new MeasuredGame(seed: 1, levels, remote);
        var host = game.Run.Host;
        var claw = game.Dive.Claw;
        // The window game collects what start-up left behind once its main screen is up; a headless
        // run does not, and would carry the new column into a collection in the middle of dive 1.
        var compact = host.AddSystem(new ToyClaw.App.CompactAfterStartup());
        // The deep blocks are added when the upgrades start up, a few frames after the scene is active.
        host.RunUntil(() => game.Dive.Blocks.Blocks.Count > 4001 && compact.Done && claw.DiveCount == 0, 60f);
        if (!compact.Done || claw.DiveCount != 0) throw new InvalidOperationException("Start-up's leftovers were not collected before the first dive.");
        if (game.Dive.Blocks.Blocks.Count != 10002) throw new InvalidOperationException($"The column holds {game.Dive.Blocks.Blocks.Count} blocks, not 10002.");

        var watch = new Stopwatch();
        FrameTimes? current = null;
        var most = 0;
        var started = claw.DiveCount;
        // Kept as values and written out only for the five printed: text built in the measured frames would be the harness's garbage.
        var slowest = new List<(double Cpu, SessionState? Session, ClawState Claw, int OnClaw)>(FramesPerDive);
        int homecomingFrames = 0;
        var homecomingWorst = 0.0;
        while (claw.DiveCount <= started + dives)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var diveBefore = claw.DiveCount;
            var comingHome = game.Dive.Toys.ToysComingHome;
            var cpuBefore = ThreadCpuClock.NowMs;
            watch.Restart();
            host.Frame();
            watch.Stop();
            var cpu = ThreadCpuClock.NowMs - cpuBefore;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame that starts a dive closes the one before and opens the next.
            if (claw.DiveCount != diveBefore)
            {
                if (current is not null)
                {
                    current.Add(watch.Elapsed.TotalMilliseconds, allocated, cpu);
                    output.WriteLine($"dive {diveBefore - started}: {current.Summary()}; most toys on the claw {most}");
                    output.WriteLine("  slowest on the game thread: " + string.Join(", ", slowest.OrderByDescending(s => s.Cpu).Take(5).Select(s =>
                        string.Create(CultureInfo.InvariantCulture, $"{s.Cpu:0.00} ms ({s.Session}, claw {s.Claw}, {s.OnClaw} on the claw)"))));
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  its toys came home over {homecomingFrames} frames after the return, the slowest {homecomingWorst:0.000} ms on the game thread"));
                }
                slowest.Clear();
                homecomingFrames = 0;
                homecomingWorst = 0;
                current = new FrameTimes(FramesPerDive);
                most = 0;
            }
            current?.Add(watch.Elapsed.TotalMilliseconds, allocated, cpu);
            most = Math.Max(most, game.Dive.Toys.CaughtToys.Count);
            if (comingHome)
            {
                homecomingFrames++;
                homecomingWorst = Math.Max(homecomingWorst, cpu);
            }
            // What the game was doing in its slow frames, to tell the return home from a heavy climb.
            if (cpu > SlowFrameMs) slowest.Add((cpu, SessionController.Instance?.CurrentSessionState, claw.State, game.Dive.Toys.CaughtToys.Count));
            if (Time.RealtimeSinceStartup > 36000) throw new InvalidOperationException("The dives did not end.");
        }
    }
}

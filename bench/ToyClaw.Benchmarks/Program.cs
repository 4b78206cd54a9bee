using BenchmarkDotNet.Running;
using ToyClaw.Benchmarks;

// "run NAME": a measured run of the whole game, timed frame by frame, instead of a benchmark.
if (args is ["run", var name, ..])
{
    switch (name)
    {
        case "deep-dive": DeepDiveRun.Run(Console.Out); break;
        case "long-climb": LongClimbRun.Run(Console.Out, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1000); break;
        case "allocation": AllocationRun.Run(Console.Out, args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 600f); break;
        case "video": VideoBannerRun.Run(Console.Out, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 600); break;
        case "trophy-room": TrophyRoomScrollRun.Run(Console.Out, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3); break;
        default: Console.Error.WriteLine($"unknown run '{name}': deep-dive, long-climb, allocation, video or trophy-room"); return 2;
    }
    return 0;
}
// Not typeof(Program): the game's executable also has a Program type, which is ambiguous here.
BenchmarkSwitcher.FromAssembly(typeof(IdleFrameBenchmark).Assembly).Run(args);
return 0;

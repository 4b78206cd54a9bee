using Platform.Engine;
using Platform.Hosting;
using ToyClaw.App;

GameOptions options;
try
{
    options = GameOptions.Parse(args);
}
catch (OptionsException e)
{
    if (e.IsHelp)
    {
        Console.WriteLine(GameOptions.Usage);
        return 0;
    }
    Console.Error.WriteLine($"ToyClaw: {e.Message}");
    Console.Error.WriteLine(GameOptions.Usage);
    return 2;
}

var host = new HeadlessHost(options.Seed ?? Environment.TickCount);
var seconds = options.Seconds ?? 5f;
host.AdvanceGameTime(seconds);
host.NotifyQuit();
Console.WriteLine($"ToyClaw ran {host.FramesRun} frames ({Time.GameTime:0.00} s of game time).");
return 0;

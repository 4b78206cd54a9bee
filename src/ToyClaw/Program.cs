/*
 * Parses the command line, then runs the game in a window or, when Headless is set, for a fixed
 * stretch of game time. Both paths create a host, install touch input on it and build the scene
 * before running. Help and a finished headless run exit with 0, bad options with 2.
 */
using Platform.Engine;
using Platform.Hosting;
using Platform.Input;
using Platform.Raylib;
using ToyClaw.App;
using ToyClaw.Scenes;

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

if (!options.Headless)
{
    // The window path: the only place the native backend is constructed.
    var windowHost = new GameHost(options.Seed ?? Environment.TickCount);
    TouchInput.Install(windowHost);
    PlaceholderSceneBuilder.Build();
    return new RaylibWindow(windowHost, new WindowSettings { Seconds = options.Seconds, ScreenshotPath = options.Screenshot }).Run();
}

var host = new HeadlessHost(options.Seed ?? Environment.TickCount);
TouchInput.Install(host);
PlaceholderSceneBuilder.Build();
// With no Seconds option the headless run covers 5 seconds, so it still ends.
var seconds = options.Seconds ?? 5f;
host.AdvanceGameTime(seconds);
host.NotifyQuit();
Console.WriteLine($"ToyClaw ran {host.FramesRun} frames ({Time.GameTime:0.00} s of game time).");
return 0;

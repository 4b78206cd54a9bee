using Platform.Engine;

namespace ToyClaw.App;

/// <summary>The executable: reads the command line, runs the game, returns the exit code.</summary>
public static class GameApp
{
    public const int Ok = 0, BadCommandLine = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        GameOptions options;
        try
        {
            options = GameOptions.Parse(args);
        }
        catch (OptionsException e)
        {
            if (e.IsHelp)
            {
                stdout.WriteLine(GameOptions.Usage);
                return Ok;
            }
            stderr.WriteLine($"ToyClaw: {e.Message}");
            stderr.WriteLine(GameOptions.Usage);
            return BadCommandLine;
        }

        if (options.DataDir is not null) Application.PersistentDataPath = options.DataDir;
        if (!options.Headless) stderr.WriteLine("ToyClaw: the window is not built yet; running headless.");

        void Echo(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Warning) stderr.WriteLine($"{entry.Level}: {entry.Message}");
        }
        Log.Written += Echo;
        try
        {
            var run = new HeadlessRun(options.Seed ?? Environment.TickCount, options.Seconds ?? HeadlessRun.DefaultSeconds, options.Autoplay);
            run.Run();
            stdout.WriteLine(run.Summary);
        }
        finally
        {
            Log.Written -= Echo;
        }
        return Ok;
    }
}

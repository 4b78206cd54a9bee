using Platform.Hosting;
using ToyClaw.Content.Sounds;
using Platform.Engine;
using Platform.Storage;

namespace ToyClaw.App;

/// <summary>The executable: reads the command line, prepares the data folder, runs the game, returns the exit code.</summary>
public static class GameApp
{
    public const int Ok = 0, BadCommandLine = 2;

    /// <param name="stdin">where a --commands script is read; the console when null.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, TextReader? stdin = null)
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

        foreach (var (option, target) in new[] { ("--report", options.Report), ("--screenshot", options.Screenshot), ("--export-icon", options.ExportIcon) })
            if (target is not null && OutputTarget.WhyUnwritable(target) is { } why)
            {
                stderr.WriteLine($"ToyClaw: {option} '{target}' cannot be written: {why}");
                return BadCommandLine;
            }

        // Checked before anything starts: the window library takes the process down when no display answers.
        if (!options.Headless && options.ExportSounds is null && options.ExportIcon is null && !Platform.Raylib.DisplayProbe.IsUsable())
        {
            stderr.WriteLine($"ToyClaw: {Platform.Raylib.DisplayProbe.NoDisplayMessage}");
            return BadCommandLine;
        }

        // Whatever an earlier engine in this process left behind is torn down before the log is echoed.
        GameHost.ResetEngine();
        void Echo(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Warning && !entry.FileOnly) stderr.WriteLine($"{entry.Level}: {LogText.Escape(entry.Message)}");
        }
        Log.Written += Echo;
        try
        {
            if (options.ExportSounds is { } soundDir) return ExportSounds(soundDir, stdout, stderr);
            if (options.ExportIcon is { } iconPath) return ExportIcon(iconPath, stdout, stderr);

            string dataFolder;
            try
            {
                dataFolder = DataFolder.Resolve(options.DataDir);
            }
            catch (DataFolderException e)
            {
                stderr.WriteLine($"ToyClaw: {e.Message}");
                return BadCommandLine;
            }
            // Held until the run's last save is written; a second game on this folder stops here.
            using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var lockError);
            if (folderLock is null)
            {
                stderr.WriteLine($"ToyClaw: {lockError}");
                return BadCommandLine;
            }
            Application.PersistentDataPath = dataFolder;
            using var logFile = OpenLogFile(dataFolder);
            // Opened here, with the log echoed, so a damaged settings file is reported on the console.
            StoredSettings.Current = FileSettingsStore.InFolder(dataFolder);

            if (!options.Headless)
            {
                var window = new WindowRun(options, stderr);
                var code = window.Run();
                if (options.Report is { } windowReport && !WriteReport(window.Report, windowReport, stderr)) return BadCommandLine;
                return code;
            }
            var run = new HeadlessRun(options.Seed ?? Environment.TickCount, options.Seconds ?? HeadlessRun.DefaultSeconds, GameClock.FollowingFrames(options.Now))
            {
                Options = options,
            };
            if (options.Commands) run.Run(stdin ?? Console.In, stdout);
            else run.Run();
            stdout.WriteLine(run.Summary);

            if (options.Report is { } reportPath && !WriteReport(run.Report, reportPath, stderr)) return BadCommandLine;
        }
        finally
        {
            Log.Written -= Echo;
        }
        return Ok;
    }

    static int ExportSounds(string folder, TextWriter stdout, TextWriter stderr)
    {
        if (File.Exists(folder))
        {
            stderr.WriteLine($"ToyClaw: --export-sounds wants a folder; '{folder}' is a file");
            return BadCommandLine;
        }
        try
        {
            foreach (var file in SoundExporter.ExportAll(folder)) stdout.WriteLine(file);
            return Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"ToyClaw: the sounds cannot be written to '{folder}': {e.Message}");
            return BadCommandLine;
        }
    }

    static int ExportIcon(string path, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            ToyClaw.Art.AppIconPainter.Write(path);
            stdout.WriteLine(path);
            return Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"ToyClaw: the icon cannot be written to '{path}': {e.Message}");
            return BadCommandLine;
        }
    }

    /// <summary>The run's log file in the data folder; without one the log stays on the console and in memory.</summary>
    static LogFile? OpenLogFile(string dataFolder)
    {
        try
        {
            return LogFile.Open(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file in '{dataFolder}' cannot be opened, so the log is not kept: {e.Message}");
            return null;
        }
    }

    static bool WriteReport(RunReport report, string path, TextWriter stderr)
    {
        try
        {
            report.Write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game's own data is already on disk; only the summary is lost.
            stderr.WriteLine($"ToyClaw: the report '{path}' cannot be written: {e.Message}");
            return false;
        }
    }
}

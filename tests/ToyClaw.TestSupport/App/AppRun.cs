using Platform.Storage;
using ToyClaw.App;

namespace ToyClaw.Tests.App;

/// <summary>A fresh data folder for runs of the executable's entry point in this process; removed afterwards.</summary>
sealed class AppRun : IDisposable
{
    public AppRun()
    {
        Folder = Path.Combine(Path.GetTempPath(), "toyclaw-app-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }
    public string SaveFilePath => Path.Combine(Folder, "LocalSave.es3");
    public string SettingsPath => Path.Combine(Folder, FileSettingsStore.DefaultFileName);

    /// <summary>The settings file as it is on disk now.</summary>
    public FileSettingsStore Settings => new(SettingsPath);

    /// <summary>The save file as it is on disk now.</summary>
    public SaveFile SaveFile => new(SaveFilePath);

    /// <summary>Pings that stay on this machine; a --ping a test gives comes later and wins.</summary>
    public static readonly string[] LoopbackPing = ["--ping", "127.0.0.1"];

    /// <summary>Runs the entry point on this folder; <paramref name="commands"/>, when given, is the standard input.</summary>
    public (int Code, string Out, string Err) Run(params string[] args) => Run(null, ["--data-dir", Folder, .. args]);

    public static (int Code, string Out, string Err) Run(string? commands, IReadOnlyList<string> args) =>
        RunScript(commands is null ? null : new StringReader(commands), args);

    public static (int Code, string Out, string Err) RunScript(TextReader? commands, IReadOnlyList<string> args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = GameApp.Run([.. LoopbackPing, .. args], stdout, stderr, commands);
        return (code, stdout.ToString(), stderr.ToString());
    }

    public (int Code, string Out, string Err) RunCommands(string commands, params string[] args) => RunCommands(new StringReader(commands), args);

    public (int Code, string Out, string Err) RunCommands(TextReader commands, params string[] args) =>
        RunScript(commands, ["--data-dir", Folder, "--headless", "--commands", .. args]);

    // A run leaves the process-wide settings on this folder's file: a later test saving them would
    // make the folder again after it is removed.
    public void Dispose()
    {
        StoredSettings.Current = new InMemorySettingsStore();
        Directory.Delete(Folder, recursive: true);
    }
}

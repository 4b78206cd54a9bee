using Platform.Engine;
using Platform.Storage;
using ToyClaw.App;

namespace ToyClaw.Benchmarks;

/// <summary>
/// The real game on the headless host, as the executable starts it: its platform services over a
/// fresh temporary data folder, pinging only this machine, the built-in player at the controls unless the caller drives it.
/// Stored upgrade levels and remote values can be set before it starts.
/// </summary>
sealed class MeasuredGame : IDisposable
{
    readonly GameStart _start;

    /// <param name="autoplay">the built-in player at the controls; without it the measuring code drives the game.</param>
    public MeasuredGame(int seed, IReadOnlyDictionary<string, int>? storedLevels = null, IReadOnlyDictionary<string, string>? remoteValues = null, bool autoplay = true)
    {
        DataFolder = Directory.CreateTempSubdirectory("toyclaw-measured-").FullName;
        Application.PersistentDataPath = DataFolder;
        StoredSettings.Current = FileSettingsStore.InFolder(DataFolder);
        foreach (var (key, level) in storedLevels ?? new Dictionary<string, int>()) StoredSettings.Current.SetInt(key, level);
        StoredSettings.Current.Save();

        List<string> args = ["--headless", "--ping", "127.0.0.1", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        if (autoplay) args.Add("--autoplay");
        if (remoteValues is not null)
        {
            var file = Path.Combine(DataFolder, "remote-values.json");
            File.WriteAllText(file, Platform.Services.RemoteConfig.RemoteConfigDocument.Write(remoteValues));
            args.AddRange(["--remote-config", file]);
        }
        Run = new HeadlessRun(seed, 3600f) { Options = GameOptions.Parse(args) };
        _start = Run.Start();
        if (SceneManager.ActiveScene.Name != Scenes.GameSceneBuilder.SceneName) throw new InvalidOperationException("The game scene did not load.");
        Dive = Scenes.DiveScene.Find() ?? throw new InvalidOperationException("The game scene has no dive.");
    }

    public HeadlessRun Run { get; }
    public Scenes.DiveScene Dive { get; }
    public string DataFolder { get; }

    public void Dispose()
    {
        Run.Quit();
        _start.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A service may still hold a file for a moment; the temporary folder is left behind.
        }
    }
}

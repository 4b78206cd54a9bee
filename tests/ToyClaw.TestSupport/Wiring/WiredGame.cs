using Platform.Engine;
using Platform.Services.RemoteConfig;
using Platform.Storage;
using Platform.Tests;
using Platform.UI;
using Tessar;
using ToyClaw.App;
using ToyClaw.Scenes;
using ToyClaw.Tests.Services;

namespace ToyClaw.Tests.Wiring;

/// <summary>
/// The game started as the executable starts it, on the headless host over a fresh data folder,
/// with a command line the test gives; the loading screen has run and the game scene is active.
/// </summary>
public sealed class WiredGame : IDisposable
{
    readonly TempFolder _data = new();

    /// <param name="activated">remote values an earlier run fetched and activated: this start reads them at once.</param>
    public WiredGame(string[] args, IReadOnlyDictionary<string, string>? activated = null)
    {
        Run = new HeadlessRun(seed: 3, seconds: 30) { Options = GameOptions.Parse(["--headless", "--ping", Reachable, .. args]) };
        Application.PersistentDataPath = _data.Path;
        if (activated != null) File.WriteAllText(_data.File(RemoteConfigService.ActivatedFileName), RemoteConfigDocument.Write(activated));
        // The install's first day was offered already: the launch comes to the main screen, ready to dive.
        var save = new SaveFile(_data.File("LocalSave.es3"));
        save.Save(DailyStreak.ExConsecutiveDaysKey, 1);
        save.Sync();
        StoredSettings.Current = new InMemorySettingsStore();
        Start = Run.Start();
        Assert.Equal(GameSceneBuilder.SceneName, SceneManager.ActiveScene.Name);
        OnlineFromNowOn();
    }

    const string Reachable = "127.0.0.1";

    public ScriptedPing Network { get; } = new();

    /// <summary>
    /// Puts the scripted network under the connectivity check (this machine need not reach the
    /// internet) and waits until its answer, "available", is the game's.
    /// </summary>
    void OnlineFromNowOn()
    {
        Network.AllAnswer(Reachable);
        var checker = ServiceProvider.Instance!.GetComponent<InternetChecker>()!;
        checker.Reachability = Network;
        checker.Ping = Network;
        // The first check, started with the real network, ends before the next one asks the scripted one.
        Assert.True(RunUntil(() => Network.Sent.Count > 0));
        Host.Frames(2);
        Assert.True(InternetChecker.InternetAvailable);
    }

    public HeadlessRun Run { get; }
    public GameStart Start { get; }
    public Platform.Hosting.HeadlessHost Host => Run.Host;
    public GameSeams Seams => Run.Seams;
    public GameAds Ads => Start.Ads;

    /// <summary>Frames, with the background work (the SDK check, loads) let through between them, until <paramref name="done"/> holds.</summary>
    public bool RunUntil(Func<bool> done, double wallSeconds = 10) => FirstSceneFixture.RunUntil(Host, done, wallSeconds);

    /// <summary>Taps the middle of an element where it is on screen now, and lets the tap arrive.</summary>
    public void Tap(Component element)
    {
        Host.Tap(RectTransform.Of(element.GameObject).ScreenRect.Center);
        Host.Frames(2);
    }

    public void Dispose()
    {
        Run.Quit();
        Start.Dispose();
        _data.Dispose();
    }
}

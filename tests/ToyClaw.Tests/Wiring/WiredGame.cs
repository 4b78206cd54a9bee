using Platform.Engine;
using Platform.Storage;
using Platform.Tests;
using Platform.UI;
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

    public WiredGame(params string[] args)
    {
        Run = new HeadlessRun(seed: 3, seconds: 30) { Options = GameOptions.Parse(["--headless", .. args]) };
        Application.PersistentDataPath = _data.Path;
        StoredSettings.Current = new InMemorySettingsStore();
        Start = Run.Start();
        Assert.Equal(GameSceneBuilder.SceneName, SceneManager.ActiveScene.Name);
    }

    public HeadlessRun Run { get; }
    public GameStart Start { get; }
    public Platform.Hosting.HeadlessHost Host => Run.Host;
    public GameSeams Seams => Run.Seams;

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

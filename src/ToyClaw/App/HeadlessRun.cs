using Platform.Engine;
using Platform.Hosting;
using Platform.Storage;

namespace ToyClaw.App;

/// <summary>Runs the game scene on the headless host for a stretch of game time, then quits as a player would.</summary>
public sealed class HeadlessRun(int seed, float seconds)
{
    public const float DefaultSeconds = 5f;

    public HeadlessHost Host { get; } = new(seed);
    public GameSeams Seams { get; } = new();
    public GameOptions Options { get; init; } = new();

    public void Run()
    {
        using var start = GameStart.Run(Host, Seams, Options, Application.PersistentDataPath);
        GameStart.RunLoadingScreen(Host, seconds);
        Host.AdvanceGameTime(seconds - Time.GameTime);
        Host.NotifyFocus(false);
        Host.NotifyQuit();
        StoredSettings.Current.Save();
    }

    public string Summary => $"ToyClaw ran {Host.FramesRun} frames ({Time.GameTime:0.00} s of game time, seed {Host.Seed}).";
}

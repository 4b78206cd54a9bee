using Platform.Engine;
using Platform.Hosting;
using Platform.Storage;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>Runs the game scene on the headless host for a stretch of game time, then quits as a player would.</summary>
public sealed class HeadlessRun(int seed, float seconds, bool autoplay = false)
{
    public const float DefaultSeconds = 5f;

    public HeadlessHost Host { get; } = new(seed);
    public GameSeams Seams { get; } = new();
    public DiveScene? Dive { get; private set; }
    public AutoPlayer? Player { get; private set; }

    public void Run()
    {
        GameSceneBuilder.InstallSystems(Host);
        Dive = GameSceneBuilder.BuildGame(Seams);
        if (autoplay) Player = GameSceneBuilder.AddAutoPlayer(Dive);
        Host.AdvanceGameTime(seconds);
        Host.NotifyFocus(false);
        Host.NotifyQuit();
        StoredSettings.Current.Save();
    }

    public string Summary => $"ToyClaw ran {Host.FramesRun} frames ({Time.GameTime:0.00} s of game time, seed {Host.Seed})" +
        (Dive is { } d ? $": {d.Claw.DiveCount} dives, {d.Toys.ToysCaughtTotal} toys caught, {d.Blocks.Blocks.Count} blocks, {d.Payout.Paid} session money paid." : ".");
}

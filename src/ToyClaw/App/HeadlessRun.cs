using Platform.Engine;
using Platform.Hosting;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>
/// Runs the game scene on the headless host, for a stretch of game time or as a command script
/// says, then loses focus and quits as a player would (the save file and settings are written).
/// </summary>
public sealed class HeadlessRun
{
    public const float DefaultSeconds = 5f;
    readonly float _seconds;

    /// <param name="clock">the run's wall clock; one from the system's time now that follows the host's frames when null.</param>
    public HeadlessRun(int seed, float seconds, GameClock? clock = null)
    {
        _seconds = seconds;
        Clock = clock ?? GameClock.FollowingFrames();
        Host = new HeadlessHost(seed) { Clock = Clock };
    }

    public GameClock Clock { get; }
    public HeadlessHost Host { get; }
    public GameSeams Seams { get; } = new();
    public RunReport Report { get; } = GameRunReport.Create();
    public GameOptions Options { get; init; } = new();

    AutoplayOnLoad? _autoplay;

    public AutoPlayer? Player => _autoplay?.Player;

    /// <summary>Runs the run's seconds of game time, or, with <paramref name="commands"/>, its lines until "quit" or their end.</summary>
    public void Run(TextReader? commands = null, TextWriter? replies = null)
    {
        using var start = Start();
        // Game time can stand still (an ad open, time scale 0): the run then ends after twice the
        // asked time in real time, and says so rather than cutting the run short in silence.
        if (commands is not null) new HeadlessCommands(Host, Clock, replies ?? TextWriter.Null).Run(commands);
        else if (!Host.AdvanceGameTime(_seconds - Time.GameTime, maxRealSeconds: 2 * _seconds + 60))
            Log.Warning($"HeadlessRun: game time was held back; the run ends after {Time.GameTime:0.##} of the {_seconds:0.##} s of game time asked for");
        Quit();
    }

    /// <summary>Starts the game, runs its loading screen and seats the built-in player if asked; then play on <see cref="Host"/>, <see cref="Quit"/>, and dispose the result.</summary>
    public GameStart Start()
    {
        var start = GameBoot.Start(Host, Seams, Options);
        Report.Add("startup_ms", start.Timeline.ToReport);
        GameStart.RunLoadingScreen(Host, _seconds);
        if (Options.Autoplay) _autoplay = Host.AddSystem(new AutoplayOnLoad { AcceptsConsent = Options.AutoplayAcceptsConsent });
        return start;
    }

    public void Quit()
    {
        Host.NotifyFocus(false);
        Host.NotifyQuit();
    }

    public string Summary => $"ToyClaw ran {Host.FramesRun} frames ({Time.GameTime:0.00} s of game time, seed {Host.Seed})" +
        (DiveScene.Find() is { } d ? $": {d.Claw.DiveCount} dives, {d.Toys.ToysCaughtTotal} toys caught, {d.Blocks.Blocks.Count} blocks, {d.Payout.Paid} session money paid" : "") +
        (Player is { } p ? $", {p.UpgradesBought} upgrades bought." : ".");
}

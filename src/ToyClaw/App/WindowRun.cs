using Platform.Hosting;
using Platform.Raylib;
using Platform.Raylib.Audio;
using ToyClaw.Art;

namespace ToyClaw.App;

/// <summary>Runs the game in the desktop window: the only place the native backend is constructed.</summary>
/// <param name="console">where the few lines a player should read are written.</param>
public sealed class WindowRun(GameOptions options, TextWriter console)
{
    public RunReport Report { get; } = GameRunReport.Create();

    public int Run()
    {
        var host = new GameHost(options.Seed ?? Environment.TickCount) { Clock = new GameClock(options.Now) };
        using var start = GameBoot.Start(host, new GameSeams(), options, GameArt.LoadOrPaint(Platform.Engine.Application.PersistentDataPath));
        Report.Add("startup_ms", start.Timeline.ToReport);
        Report.Add("frame_ms", host.AddSystem(new FrameIntervals()).ToReport);
        var audio = new RaylibAudioDevice();
        if (audio.FoundNoOutput) console.WriteLine($"ToyClaw: {RaylibAudioDevice.NoOutputMessage}");
        host.AddSystem(audio);
        _ = ToyClaw.Content.Sounds.GameSoundSet.PrepareMusic();
        host.AddSystem(new CompactAfterStartup());
        if (options.Autoplay) host.AddSystem(new AutoplayOnLoad { AcceptsConsent = options.AutoplayAcceptsConsent });
        return new RaylibWindow(host, new WindowSettings { Seconds = options.Seconds, ScreenshotPath = options.Screenshot, F1Pressed = start.Ads.QaOverlay.Toggle, Opened = start.Timeline.MarkWindowOpen }).Run();
    }
}

using Platform.Hosting;
using Platform.Raylib;
using Platform.Raylib.Audio;
using ToyClaw.Art;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>
/// Runs the game in the desktop window: the only place the native backend is constructed. The
/// window opens, showing the loading screen's backdrop, before the sprites and the game start up.
/// </summary>
/// <param name="console">where the few lines a player should read are written.</param>
public sealed class WindowRun(GameOptions options, TextWriter console)
{
    public RunReport Report { get; } = GameRunReport.Create();

    public int Run()
    {
        var host = new GameHost(options.Seed ?? Environment.TickCount) { Clock = new GameClock(options.Now) };
        var timeline = StartupTimeline.Watch(host);
        Report.Add("startup_ms", timeline.ToReport);
        GameStart? started = null;
        var window = new RaylibWindow(host, new WindowSettings
        {
            Seconds = options.Seconds,
            ScreenshotPath = options.Screenshot,
            F1Pressed = () => started?.Ads.QaOverlay.Toggle(),
            Remember = Platform.Storage.StoredSettings.Current,
            Opened = timeline.MarkWindowOpen,
            OpeningBackdrop = PreloaderScreenBuilder.Backdrop,
            OpeningFrameShown = timeline.MarkFirstFrame,
        });
        if (!window.Open()) return 1;

        using var start = started = GameBoot.Start(host, new GameSeams(), options, GameArt.LoadOrPaint(Platform.Engine.Application.PersistentDataPath), timeline);
        Report.Add("frame_ms", host.AddSystem(new FrameIntervals()).ToReport);
        var audio = new RaylibAudioDevice();
        if (audio.FoundNoOutput) console.WriteLine($"ToyClaw: {RaylibAudioDevice.NoOutputMessage}");
        host.AddSystem(audio);
        _ = ToyClaw.Content.Sounds.GameSoundSet.PrepareMusic();
        host.AddSystem(new CompactAfterStartup());
        if (options.Autoplay) host.AddSystem(new AutoplayOnLoad { AcceptsConsent = options.AutoplayAcceptsConsent });
        return window.Run();
    }
}

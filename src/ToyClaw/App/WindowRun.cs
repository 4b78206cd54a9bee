using Platform.Hosting;
using Platform.Raylib;
using Platform.Raylib.Audio;
using ToyClaw.Art;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>
/// Runs the game in the desktop window: the only place the native backend is constructed. The
/// window opens, showing the loading screen's backdrop, while the sprites are read and the game starts up.
/// </summary>
/// <param name="console">where the few lines a player should read are written.</param>
public sealed class WindowRun(GameOptions options, TextWriter console)
{
    public RunReport Report { get; } = GameRunReport.Create();

    public int Run()
    {
        // Before the first picture is painted: every large native block is then given back when freed.
        NativeHeap.ReturnLargeBlocks();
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
            StartUpOver = () => Pelloro.Core.HasInstance && Pelloro.Core.Instance!.StartUpDone,
        });
        // Reading the sprites and starting the services need no window, so they run while it opens:
        // nothing else touches the engine until this thread waits for them, and the window only reads
        // the stored settings meanwhile (its remembered place).
        var boot = Task.Run(() => GameBoot.Start(host, new GameSeams(), options, GameArt.LoadOrPaint(Platform.Engine.Application.PersistentDataPath), timeline));
        if (!window.Open())
        {
            boot.GetAwaiter().GetResult().Dispose();
            return 1;
        }

        using var start = started = boot.GetAwaiter().GetResult();
        Report.Add("frame_ms", host.AddSystem(new FrameIntervals()).ToReport);
        var audio = new RaylibAudioDevice();
        if (audio.FoundNoOutput) console.WriteLine($"ToyClaw: {RaylibAudioDevice.NoOutputMessage}");
        host.AddSystem(audio);
        _ = ToyClaw.Content.Sounds.GameSoundSet.PrepareMusic();
        host.AddSystem(new CompactAfterStartup(() => NativeHeap.Trim()));
        if (options.Autoplay) host.AddSystem(new AutoplayOnLoad { AcceptsConsent = options.AutoplayAcceptsConsent });
        return window.Run();
    }
}

using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Links;
using Platform.Storage;
using Platform.Video;
using ToyClaw.Scenes;
using ToyClaw.Tests.Fixtures;
using ToyClaw.Tests.Screens;
using ToyClaw.Tests.Upgrades;

namespace ToyClaw.Tests.CrossPromotion;

/// <summary>
/// One run of the game scene on a headless host, with the real screens, the downloader and the
/// banner over a <see cref="PromoWorld"/>; the remote parameters switch the cross promotion on
/// and point it at the world's server. Dispose writes the save file, as quitting does.
/// </summary>
public sealed class PromoRun : IDisposable
{
    readonly SaveFile _save;

    /// <param name="remote">remote parameters of the test's own (the run's fetch may still be under way); the switches are set on them.</param>
    public PromoRun(PromoWorld world, string pattern, string changeTimer, FfmpegTools video, bool enabled = true, IRemoteConfig? remote = null)
    {
        Host = new HeadlessHost(seed: 5);
        Log.Clear();
        ToyClaw.App.EngineSystems.Install(Host);
        StoredSettings.Current = new InMemorySettingsStore();
        MoneyController.Init();
        Time.TimeScale = 1f;
        // A new process starts with no banner index.
        CrossPromo.PromotedAppIndex = -1;
        if (remote is null)
        {
            Remote.Values["PromoEnabled"] = enabled ? "1" : "0";
            Remote.Values["PromoPattern"] = pattern;
            Remote.Values["PromoChangeTimer"] = changeTimer;
            Remote.Values["ConfigPromoURL"] = world.DocumentUrl;
        }
        _save = new SaveFile(world.SavePath);
        Seams = Collaborators.Seams(new SaveFileStorage(_save), realScreens: true);
        Seams.Ads = new ScriptedVideos { RVAvailable = false };
        Seams.RemoteConfig = remote ?? Remote;
        Seams.Clock = world.Clock;
        Seams.Links = Links;
        Seams.CrossPromo = CrossPromoServices.For(Host.AddSystem(new MainThreadDispatcher()), world.DataFolder, video);
        GameSceneBuilder.Build(Seams);
        Host.Frames(GameFixture.StartUpFrames);
        Host.Advance(1f);
    }

    public HeadlessHost Host { get; }
    public RecordingCollaborators Collaborators { get; } = new();
    public FakeRemoteValues Remote { get; } = new();
    public RecordingLinkOpener Links { get; } = new();
    public GameSeams Seams { get; }
    public UIController UI => (UIController)Seams.UI;
    public AnalyticsRecorder Analytics => (AnalyticsRecorder)Seams.Analytics;
    public CrossPromoDownloader Downloader => CrossPromoDownloader.Instance!;
    public CrossPromo Banner => UI.MainScreen.CrossPromo;
    public bool BannerVisible => Banner._canvas.Enabled && Banner.GameObject.ActiveInHierarchy;

    /// <summary>Runs frames until <paramref name="condition"/> holds; requests and decoding run on other threads, so within a real-time bound.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        var end = DateTime.UtcNow.AddSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < end, $"gave up waiting for {what}");
            Host.Frame();
            Thread.Sleep(2);
        }
    }

    public PromoRun Downloaded()
    {
        RunUntil(() => Downloader.DownloadCompleted, "the downloads");
        return this;
    }

    /// <summary>The main screen shows (and the banner with it), and its menu slides in.</summary>
    public void ShowMain()
    {
        UI.MainScreen.Show();
        Host.Advance(UI.MainScreen.HideDelay + 0.1f);
    }

    public void HideMain()
    {
        UI.MainScreen.Hide();
        Host.Advance(UI.MainScreen.HideDelay + 0.1f);
    }

    /// <summary>Waits until the banner's video has put a frame into its picture.</summary>
    public Platform.Rendering.Texture VideoFrame()
    {
        RunUntil(() => Banner._videoPlayer.FramesShown > 0 || Banner._videoPlayer.Failed, "a video frame");
        Assert.False(Banner._videoPlayer.Failed, Banner._videoPlayer.Error);
        var texture = Banner._rawImage.Sprite?.Texture;
        Assert.Same(Banner._videoPlayer.Texture, texture);
        return texture!;
    }

    public IEnumerable<LogEntry> Logged(LogLevel level) => Log.Entries.Where(e => e.Level == level);

    public void Dispose() => _save.Sync();
}

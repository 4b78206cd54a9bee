using Microsoft.Extensions.Time.Testing;
using Platform.Engine;
using Platform.Hosting;
using Platform.Storage;
using ToyClaw.Scenes;
using ToyClaw.Tests.Fixtures;

namespace ToyClaw.Tests.Upgrades;

/// <summary>
/// The game scene with the real upgrade controller and recording collaborators around it: a hand-set
/// clock, scripted videos, a recording offline screen and stored settings the test may fill first.
/// </summary>
public sealed class UpgradesFixture
{
    public UpgradesFixture(InMemorySettingsStore? settings = null, bool videos = false, int seed = 1)
    {
        Host = new HeadlessHost(seed);
        Log.Clear();
        Settings = settings ?? new InMemorySettingsStore();
        StoredSettings.Current = Settings;
        MoneyController.Init();
        MoneyController.OfflineMoney = 0;
        Videos.RVAvailable = videos;
        // The scene builds the real controller; the recorder stands in for the rest.
        Seams = Collaborators.Seams(realUpgrades: true);
        Seams.Ads = Videos;
        Seams.Clock = Clock;
        Seams.OfflineScreen = OfflineScreen;
        GameSceneBuilder.Build(Seams);
        Controller = (UpgradeController)Seams.Upgrades;
    }

    public HeadlessHost Host { get; }
    public InMemorySettingsStore Settings { get; }
    public RecordingCollaborators Collaborators { get; } = new();
    public GameSeams Seams { get; }
    public FakeTimeProvider Clock { get; } = Clocks.At(Clocks.DefaultStart);
    public ScriptedVideos Videos { get; } = new();
    public RecordingOfflineScreen OfflineScreen { get; } = new();
    public UpgradeController Controller { get; }
    public AnalyticsRecorder Analytics => (AnalyticsRecorder)Seams.Analytics;
    public AttributionRecorder Attribution => (AttributionRecorder)Seams.Attribution;
    public SessionController Session => SessionController.Instance!;

    /// <summary>Stored settings with the three levels (and anything else) in place before start.</summary>
    public static InMemorySettingsStore Levels(int depth = 1, int toys = 1, int offline = 1)
    {
        var settings = new InMemorySettingsStore();
        settings.SetInt(UpgradeController.DepthKey, depth);
        settings.SetInt(UpgradeController.ToyCountKey, toys);
        settings.SetInt(UpgradeController.OfflineEarningKey, offline);
        return settings;
    }

    /// <summary>Runs the start-up sequence to its end (first idle included) and forgets what it recorded.</summary>
    public UpgradesFixture Started()
    {
        Host.Frames(GameFixture.StartUpFrames);
        Collaborators.Journal.Clear();
        return this;
    }

    public UpgradesFixture WithMoney(long money)
    {
        MoneyController.Money.Value = money;
        return this;
    }

    public UpgradeButton Button(UpgradeType type) => type switch
    {
        UpgradeType.depth => Controller.DepthButton,
        UpgradeType.toys => Controller.ToysButton,
        _ => Controller.OfflineButton,
    };

    /// <summary>Makes one upgrade free, as a roll at idle would.</summary>
    public UpgradesFixture WithFreeUpgrade(UpgradeType type)
    {
        Button(type).EnableFreeUpgrade(true);
        Controller.UpdateView(0);
        return this;
    }

    /// <summary>Presses a free upgrade's button and closes its video.</summary>
    public void WatchFreeUpgrade(UpgradeType type, bool rewarded)
    {
        Button(type).Click();
        Videos.Close(rewarded);
    }

    public List<string> BlockCalls => Collaborators.Calls.Where(c => c.StartsWith("Blocks.Instantiate")).ToList();
}

using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Storage;
using Platform.UI;
using ToyClaw.Scenes;
using ToyClaw.Tests.Fixtures;
using ToyClaw.Tests.Upgrades;

namespace ToyClaw.Tests.Screens;

/// <summary>
/// The game scene on a headless host with the real screens and recording stand-ins for the rest
/// (claw, toys, upgrades); ads and remote values are fakes the test drives.
/// </summary>
public sealed class ScreensFixture
{
    public ScreensFixture(Action<UIController>? beforeStart = null, UpgradeButton[]? upgrades = null)
    {
        Host = new HeadlessHost(seed: 3);
        Log.Clear();
        ToyClaw.App.EngineSystems.Install(Host);
        StoredSettings.Current = new InMemorySettingsStore();
        MoneyController.Init();
        Time.TimeScale = 1f;
        if (upgrades is not null)
        {
            Collaborators.UpgradeButtons.Clear();
            Collaborators.UpgradeButtons.AddRange(upgrades);
        }
        Seams = Collaborators.Seams(Storage, realScreens: true);
        Seams.Ads = Ads;
        Seams.RemoteConfig = Remote;
        GameSceneBuilder.Build(Seams);
        beforeStart?.Invoke(UI);
    }

    public HeadlessHost Host { get; }
    public RecordingCollaborators Collaborators { get; } = new();
    public InMemoryStorageModule Storage { get; } = new();
    public ScriptedVideos Ads { get; } = new() { RVAvailable = false };
    public FakeRemoteValues Remote { get; } = new();
    public GameSeams Seams { get; }
    public UIController UI => (UIController)Seams.UI;
    public SessionController Session => SessionController.Instance!;
    public AnalyticsRecorder Analytics => (AnalyticsRecorder)Seams.Analytics;

    /// <summary>Runs the start-up sequence and lets the main screen's slide-in and the darkening finish.</summary>
    public ScreensFixture Started()
    {
        Host.Frames(GameFixture.StartUpFrames);
        Host.Advance(1f);
        return this;
    }

    /// <summary>The screens that are up: switched on, or for the revive screen (always on), its panel.</summary>
    public List<UIGoup> ActiveScreens => UI.Groups.Where(g => g is ReviveUI revive ? revive._reviveGroup.GameObject.ActiveSelf : g.GameObject.ActiveSelf).ToList();

    public static Vector2 CentreOf(RectTransform rect) => rect.ScreenRect.Center;

    /// <summary>Taps a button where the player would, through the pointer and the UI event system.</summary>
    public void Tap(Button button) => Host.Tap(CentreOf(button.RectTransform));

    /// <summary>
    /// A dive as the spine runs it, from the idle main screen: it starts (the main screen slides out
    /// and counts it), earns <paramref name="sessionMoney"/> and finishes on the finish screen.
    /// </summary>
    public void Dive(long sessionMoney)
    {
        Session.StartSession();
        Host.Advance(1f);
        MoneyController.SessionMoney = sessionMoney;
        Session.FinishSession();
        Host.Advance(0.5f);
    }
}

using Pelloro;
using Platform.Engine;
using Platform.Hosting;
using Platform.Storage;
using ToyClaw.Scenes;

namespace ToyClaw.Tests.Fixtures;

/// <summary>A headless host with the game scene built on recording collaborators and fresh stores.</summary>
public sealed class GameFixture
{
    /// <summary>Frames the start-up sequence takes: steps 1 to 9 run at the ends of frames 0 to 8.</summary>
    public const int StartUpFrames = 9;

    public GameFixture(IStorageModule? storage = null, ISettingsStore? settings = null, bool recordFrames = false)
    {
        Host = new HeadlessHost(seed: 1);
        Log.Clear();
        StoredSettings.Current = settings ?? new InMemorySettingsStore();
        MoneyController.Init();
        if (recordFrames) Host.AddSystem<IEngineSystem>(Collaborators);
        Seams = Collaborators.Seams(storage);
        GameSceneBuilder.Build(Seams);
    }

    public HeadlessHost Host { get; }
    public RecordingCollaborators Collaborators { get; } = new();
    public GameSeams Seams { get; }
    public AnalyticsRecorder Analytics => (AnalyticsRecorder)Seams.Analytics;
    public AttributionRecorder Attribution => (AttributionRecorder)Seams.Attribution;
    public Core Core => Core.Instance!;
    public SessionController Session => SessionController.Instance!;

    /// <summary>Runs the start-up sequence to its end and forgets what it recorded.</summary>
    public GameFixture Started()
    {
        Host.Frames(StartUpFrames);
        Collaborators.Journal.Clear();
        return this;
    }

    /// <summary>Writes every session event to the collaborators' journal, between their calls.</summary>
    public GameFixture WithSessionEvents()
    {
        var s = Session;
        var j = Collaborators;
        s.SessionStateChanged += state => j.Add($"SessionStateChanged({state})");
        s.SessionStarted += () => j.Add("SessionStarted");
        s.SessionIdle += () => j.Add("SessionIdle");
        s.SessionFinished += () => j.Add("SessionFinished");
        s.SessionReseted += () => j.Add("SessionReseted");
        s.SessionRevived += () => j.Add("SessionRevived");
        s.SessionReviveFail += () => j.Add("SessionReviveFail");
        return this;
    }
}

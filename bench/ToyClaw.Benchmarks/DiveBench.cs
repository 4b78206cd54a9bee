using Platform.Engine;
using Platform.Hosting;
using Platform.Storage;
using ToyClaw.Scenes;
using ToyClaw.Tests.Fixtures;

namespace ToyClaw.Benchmarks;

/// <summary>
/// The game scene with the whole dive on a headless host, diving as deep and catching as many as the
/// given upgrades say. Every dive it starts begins from the state a player's dive begins from (the
/// previous one played out to the main screen), and says so or throws.
/// </summary>
sealed class DiveBench : IUpgradeController
{
    public DiveBench(int depth, int toyCount, int additionalBlocks = 0)
    {
        DepthValue = depth;
        ToyCountValue = toyCount;
        Host = new HeadlessHost(1);
        StoredSettings.Current = new InMemorySettingsStore();
        MoneyController.Init();
        ToyClaw.App.EngineSystems.Install(Host);
        ToyClaw.App.AudioWiring.Install();
        ToyClaw.Content.Sounds.GameSoundSet.Register();
        // No bad toys: a failed revive would end the climb with a fast rise partway through an iteration.
        var remote = new RemoteConfigDefaults();
        remote.Set(RemoteConfigDefaults.BadToySpawnChance, "0");
        Seams = TestSeams.Services();
        Seams.Upgrades = this;
        Seams.RemoteConfig = remote;
        Seams.Storage.SetValue(Toy.TutorialKey, false);
        Scene = GameSceneBuilder.BuildGame(Seams);
        Host.Frames(10);
        Scene.Blocks.InstantiateAdditionalBlocks(additionalBlocks);
    }

    readonly List<BackgroundBlock> _lentFrom = new();

    public HeadlessHost Host { get; }
    public GameSeams Seams { get; }
    public DiveScene Scene { get; }
    public int DepthValue { get; }
    public int ToyCountValue { get; }
    public int DepthLevel => 1;
    public IReadOnlyList<UpgradeButton> Buttons { get; } = new RecordingCollaborators().UpgradeButtons;

    /// <summary>
    /// Plays out the running dive (a fast rise, the collection, the finish), back to the idle main
    /// screen, then a new dive until the claw has climbed <paramref name="climbSeconds"/> with
    /// <paramref name="hanging"/> toys caught on it and catching still on.
    /// </summary>
    public void StartClimb(float climbSeconds, int hanging = 0)
    {
        EndDive();
        var session = SessionController.Instance!;
        session.IdleSession();
        // The blocks the hanging toys were taken from were never reached by the dive: their toys are brought home here.
        foreach (var block in _lentFrom) block.ResetAllToys();
        _lentFrom.Clear();
        // The dive's own toys come home a few blocks a frame.
        Host.Frame();
        if (!Host.RunUntil(() => !Scene.Toys.ToysComingHome, 10f)) throw new InvalidOperationException("The toys of the last dive never came home.");
        Log.Clear();
        if (Scene.Toys.CaughtToys.Count != 0 || Scene.Claw.State != ClawState.idle || AnyToyAway())
            throw new InvalidOperationException("The dive did not come back to the idle main screen with every toy home.");

        Scene.Claw.GoDown();
        if (!Host.RunUntil(() => Scene.Claw.State == ClawState.catching, 60f)) throw new InvalidOperationException("The claw never started its climb.");
        Host.AdvanceGameTime(climbSeconds);
        Hang(hanging);
        if (Scene.Claw.State != ClawState.catching) throw new InvalidOperationException("The claw is not climbing.");
        if (Scene.Toys.CaughtToys.Count < hanging) throw new InvalidOperationException($"{Scene.Toys.CaughtToys.Count} toys hang from the claw, not {hanging}.");
    }

    /// <summary>Throws when the frames since the climb started logged a warning or an error (a benchmark measuring a failure path).</summary>
    public void AssertQuietLog()
    {
        foreach (var entry in Log.Entries)
            if (entry.Level >= LogLevel.Warning) throw new InvalidOperationException($"The dive logged ({entry.Level}): {entry.Message} {entry.Exception}");
    }

    void EndDive()
    {
        var claw = Scene.Claw;
        var session = SessionController.Instance!;
        if (session.CurrentSessionState != SessionState.Running) return;
        if (claw.State == ClawState.catching) claw.GoUp(fast: true);
        Scene.Toys.CollectingSpeedUp = 100f;
        if (!Host.RunUntil(() => session.CurrentSessionState == SessionState.Finished, 600f))
            throw new InvalidOperationException("The dive did not finish.");
    }

    // The toys come from the top of the column, far above the climbing claw, caught as a contact with
    // the claw catches them; the count still to catch is then raised, so the climb goes on catching.
    void Hang(int count)
    {
        var collider = Scene.Claw.Collider2D;
        var bound = -GetScreenBorder.GetScreenBorderAt(0f);
        var blocks = Scene.Blocks.Blocks;
        for (var b = 0; b < DepthValue - 100 && Scene.Toys.CaughtToys.Count < count; b++)
        foreach (var toy in blocks[b].SpawnedToys)
        {
            if (!_lentFrom.Contains(blocks[b])) _lentFrom.Add(blocks[b]);
            if (Scene.Toys.CaughtToys.Count == count) break;
            toy.GameObject.SetActive(true);
            toy.InitToy(bound);
            toy.PickUpToy(collider);
        }
        if (count > 0) Scene.Toys.NeedToCaught.Value = ToyController.MaxNeedToCaught;
    }

    bool AnyToyAway()
    {
        foreach (var block in Scene.Blocks.Blocks)
        foreach (var toy in block.SpawnedToys)
            if (toy.Transform.Parent != block._toyHolder || toy.GameObject.ActiveSelf) return true;
        return false;
    }

    public void Init() { }
    public void InvalidateOfflineEarnings() { }
}

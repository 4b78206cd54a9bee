using Platform.Engine;
using Platform.Hosting;
using Platform.Storage;
using ToyClaw.Scenes;

namespace ToyClaw.Benchmarks;

/// <summary>The game scene with the whole dive on a headless host, diving as deep and catching as many as the given upgrades say.</summary>
sealed class DiveBench : IUpgradeController
{
    public DiveBench(int depth, int toyCount, int additionalBlocks = 0)
    {
        DepthValue = depth;
        ToyCountValue = toyCount;
        Host = new HeadlessHost(1);
        Log.Clear();
        StoredSettings.Current = new InMemorySettingsStore();
        MoneyController.Init();
        ToyClaw.App.EngineSystems.Install(Host);
        // No bad toys: a failed revive would end the climb with a fast rise partway through an iteration.
        var remote = new RemoteConfigDefaults();
        remote.Set(RemoteConfigDefaults.BadToySpawnChance, "0");
        Seams = new GameSeams { Upgrades = this, Storage = new InMemoryStorageModule(), RemoteConfig = remote };
        Seams.Storage.SetValue(Toy.TutorialKey, false);
        Scene = GameSceneBuilder.BuildGame(Seams);
        Host.Frames(10);
        Scene.Blocks.InstantiateAdditionalBlocks(additionalBlocks);
    }

    public HeadlessHost Host { get; }
    public GameSeams Seams { get; }
    public DiveScene Scene { get; }
    public int DepthValue { get; }
    public int ToyCountValue { get; }
    public int DepthLevel => 1;
    public IReadOnlyList<UpgradeButton> Buttons { get; } = new NotBuiltUpgradeController().Buttons;

    /// <summary>Back to the idle main screen, then a new dive until the claw has climbed <paramref name="climbSeconds"/>.</summary>
    public void StartClimb(float climbSeconds)
    {
        SessionController.Instance!.IdleSession();
        Host.Frame();
        Scene.Claw.GoDown();
        Host.RunUntil(() => Scene.Claw.State == ClawState.catching, 60f);
        Host.AdvanceGameTime(climbSeconds);
        if (Scene.Claw.State != ClawState.catching) throw new InvalidOperationException("The claw is not climbing.");
    }

    public void Init() { }
    public void InvalidateOfflineEarnings() { }
}

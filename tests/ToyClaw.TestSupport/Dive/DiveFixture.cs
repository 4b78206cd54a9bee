using System.Numerics;
using Pelloro;
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Haptics;
using Platform.Storage;
using ToyClaw.Scenes;
using ToyClaw.Tests.Fixtures;

namespace ToyClaw.Tests.Dive;

/// <summary>
/// The whole game scene with the real dive on a headless host, its sounds and screen calls written down;
/// with <c>art</c> the dive is built with its views, as in the window.
/// </summary>
public sealed class DiveFixture : IAudioController, IHaptics
{
    public const int StartUpFrames = 9;

    public DiveFixture(FakeDiveScreens? screens = null, IUpgradeController? upgrades = null, int seed = 1, ToyClaw.Art.GameArt? art = null)
    {
        Host = new HeadlessHost(seed);
        Log.Clear();
        StoredSettings.Current = new InMemorySettingsStore();
        MoneyController.Init();
        ToyClaw.App.EngineSystems.Install(Host);
        Screens = screens ?? new FakeDiveScreens();
        // The screens are the fake ones: the dive is tested on its own, its screen calls written down.
        Seams = TestSeams.Services();
        Seams.Audio = this;
        Seams.Haptics = this;
        Seams.RemoteConfig = Remote;
        new RecordingCollaborators().WireScreens(Seams);
        Seams.DiveScreens = Screens;
        if (upgrades is not null) Seams.Upgrades = upgrades;
        Scene = GameSceneBuilder.BuildGame(Seams, art);
        Host.Frames(StartUpFrames);
    }

    public HeadlessHost Host { get; }
    public GameSeams Seams { get; }
    public FakeDiveScreens Screens { get; }
    public RemoteConfigDefaults Remote { get; } = new();
    public DiveScene Scene { get; }
    public List<string> Sounds { get; } = new();
    public List<HapticPattern> Haptics { get; } = new();

    public Claw Claw => Scene.Claw;
    public ToyController Toys => Scene.Toys;
    public BlockController Blocks => Scene.Blocks;
    public SessionController Session => SessionController.Instance!;
    public Core Core => Core.Instance!;

    public static Vector2 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>Taps the middle of the screen, as a player starting a dive does.</summary>
    public void Tap() => Host.Tap(ScreenCentre);

    /// <summary>Runs frames until the condition holds, failing the test after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float seconds = 60f, string? what = null)
    {
        var end = Time.GameTime + seconds;
        while (!condition())
        {
            Assert.True(Time.GameTime < end, $"gave up waiting for {what ?? "the condition"} after {seconds} s");
            Host.Frame();
        }
    }

    /// <summary>Clears the tutorial flag, so toys get their random types as after the first dive.</summary>
    public DiveFixture PastTutorial()
    {
        Seams.Storage.SetValue(Toy.TutorialKey, false);
        return this;
    }

    public IEnumerable<Toy> AllToys => Blocks.Blocks.SelectMany(b => b.SpawnedToys);

    void IAudioController.Initialize() { }
    void IAudioController.PlayMusic(string name, float volume, bool loop) { }
    void IAudioController.PlaySound(string name) => Sounds.Add(name);
    bool IHaptics.Enabled { get; set; } = true;
    void IHaptics.Prepare() { }
    bool IHaptics.Play(HapticPattern pattern)
    {
        Haptics.Add(pattern);
        return true;
    }
}

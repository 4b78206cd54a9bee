using ToyClaw.Tests.Fixtures;
using Microsoft.Extensions.Time.Testing;
using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Storage;
using Platform.UI;
using ToyClaw.Scenes;
using ToyClaw.Tests.Upgrades;

namespace ToyClaw.Tests.Loop;

/// <summary>
/// The whole game scene on a headless host: the real dive, screens and (unless fixed) upgrades,
/// played through the pointer. Videos are scripted; remote values are the defaults.
/// </summary>
public sealed class LoopFixture : IAudioController
{
    /// <param name="realAudio">Play through the audio library and the packaged sound set instead of muting the calls.</param>
    /// <param name="dailyBonusOffered">The launch's streak day was offered before, so the daily bonus does not open.</param>
    /// <param name="trophyHintGiven">The trophy-room hint was offered before, so new toys do not bring it up.</param>
    /// <param name="launch">A launch of an install that has run before: its save file, settings and this launch's clock.</param>
    /// <param name="offlineMinutesAway">The last session ended this long ago (on <see cref="Clock"/>): the launch pays offline earnings.</param>
    /// <param name="storage">the save file of an earlier run: this one is the next start of the same install.</param>
    public LoopFixture(IUpgradeController? upgrades = null, bool pastTutorial = true, bool rvAvailable = false, bool realAudio = false,
        double? offlineMinutesAway = null, bool dailyBonusOffered = true, bool trophyHintGiven = true, Launch? launch = null,
        InMemoryStorageModule? storage = null)
    {
        Clock = launch?.Clock ?? Clocks.At(Clocks.DefaultStart);
        Storage = launch?.Storage ?? storage ?? new InMemoryStorageModule();
        Host = new HeadlessHost(seed: 4);
        Log.Clear();
        StoredSettings.Current = launch?.Settings ?? new InMemorySettingsStore();
        if (offlineMinutesAway is { } away)
            StoredSettings.Current.SetString("last_session_time",
                (Clock.GetUtcNow().UtcDateTime - TimeSpan.FromMinutes(away)).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        MoneyController.Init();
        Time.TimeScale = 1f;
        ToyClaw.App.EngineSystems.Install(Host);
        Ads.RVAvailable = rvAvailable;
        // The library keeps its volumes and mute in the save file, as in the game (the buttons play through it too).
        Quillfox.Audio.AudioStorage.Current = Storage;
        if (realAudio)
        {
            Quillfox.Audio.Localization.LanguageChoice.Current = new Quillfox.Audio.Localization.StoredLanguageChoice();
            ToyClaw.Content.Sounds.GameSoundSet.Register();
        }
        Seams = TestSeams.Services(Storage, Clock);
        if (!realAudio) Seams.Audio = this;
        Seams.Ads = Ads;
        Seams.RemoteConfig = Remote;
        if (upgrades is not null) Seams.Upgrades = upgrades;
        if (pastTutorial) Storage.SetValue(Toy.TutorialKey, false);
        // The install's first day was offered already: the launch comes to the main screen.
        if (dailyBonusOffered) Storage.SetValue(DailyStreak.ExConsecutiveDaysKey, 1);
        // The trophy-room hint was given: new toys do not dim the main screen.
        if (trophyHintGiven) Storage.SetValue("trophy_tutorial", true);
        // The descending offer is not due, so the finish screen offers its plain claim.
        Storage.SetValue("next", 1000);
        Scene = GameSceneBuilder.BuildGame(Seams);
        Host.Frames(Fixtures.GameFixture.StartUpFrames);
        Host.Advance(1f);
    }

    public HeadlessHost Host { get; }
    public FakeTimeProvider Clock { get; }
    public GameSeams Seams { get; }
    public InMemoryStorageModule Storage { get; }
    public ScriptedVideos Ads { get; } = new();
    public RemoteConfigDefaults Remote { get; } = new();
    public DiveScene Scene { get; }
    public UIController UI => (UIController)Seams.UI;
    public SessionController Session => SessionController.Instance!;
    public Claw Claw => Scene.Claw;
    public ToyController Toys => Scene.Toys;

    /// <summary>A point of the shaft, clear of every screen's buttons.</summary>
    public static Vector2 Shaft => new(Screen.Width / 2f, Screen.Height * 0.45f);

    public void TapShaft() => Host.Tap(Shaft);

    /// <summary>Taps a button where the player would, through the pointer and the UI event system.</summary>
    public void Tap(Button button) => Host.Tap(button.RectTransform.ScreenRect.Center);

    public void RunUntil(Func<bool> condition, float seconds, string what)
    {
        var end = Time.UnscaledTime + seconds;
        while (!condition())
        {
            Assert.True(Time.UnscaledTime < end, $"gave up waiting for {what} after {seconds} s");
            Host.Frame();
        }
    }

    /// <summary>Taps the shaft on the main screen and waits until the claw is catching at the bottom.</summary>
    public LoopFixture Catching()
    {
        TapShaft();
        RunUntil(() => Claw.State == ClawState.catching, 5f, "catching");
        return this;
    }

    /// <summary>Switches on <paramref name="count"/> waiting toys of the given type near the claw and has them touch it.</summary>
    public List<Toy> Touch(int count, ToyType type)
    {
        Toys.SpecialToySpawnChance = type == ToyType.common ? 0f : 100f;
        Toys.BadToySpawnChance = type == ToyType.bad ? 100f : 0f;
        var toys = Scene.Blocks.EnabledBlocks.SelectMany(b => b.SpawnedToys).Where(t => t.Status is ToyStatus.waiting or ToyStatus.moving).Take(count).ToList();
        Assert.Equal(count, toys.Count);
        foreach (var t in toys)
        {
            t.InitToy(-2.8f);
            t.GameObject.SetActive(true);
            t.PickUpToy(Claw.Collider2D);
        }
        return toys;
    }

    /// <summary>The effect sounds asked for, in order.</summary>
    public List<string> Sounds { get; } = [];

    // The sound library is not loaded here; the screens and the dive play into silence.
    void IAudioController.Initialize() { }
    void IAudioController.PlayMusic(string name, float volume, bool loop) { }
    void IAudioController.PlaySound(string name) => Sounds.Add(name);

    public IEnumerable<LogEntry> Errors => Log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception);
}

/// <summary>One launch of an install: the save file and settings it keeps between launches, and the wall clock of this launch.</summary>
public sealed record Launch(InMemoryStorageModule Storage, InMemorySettingsStore Settings, FakeTimeProvider Clock);

using Pelloro;
using Tessar;
using Platform.Engine;
using Platform.Services.Notifications;
using ToyClaw.Art;

namespace ToyClaw.Scenes;

/// <summary>Builds the game scene: the dive, the bootstrap, the session controller and their collaborators.</summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";

    /// <summary>Makes the game scene active and fills it at once; returns the scene's root object.</summary>
    public static GameObject Build(GameSeams seams, GameArt? art = null)
    {
        SceneManager.CreateAndActivate(SceneName);
        var root = new GameObject(SceneName);
        // Off while the references are set, as a scene is loaded: creation hooks run on switching on.
        root.SetActive(false);
        foreach (var step in Steps(seams, art)) step(root);
        root.SetActive(true);
        return root;
    }

    /// <summary>The whole game scene built at once, and its dive.</summary>
    public static DiveScene BuildGame(GameSeams seams, GameArt? art = null)
    {
        Build(seams, art);
        return DiveScene.Find() ?? throw new InvalidOperationException("The game scene was built without its dive: the seams already held a claw.");
    }

    /// <summary>
    /// The scene's parts in build order, each added under the (switched-off) root; a background load
    /// runs one per frame, so a large part is best split into several steps. A caller that brings its
    /// own claw (a test's recorder) gets no dive.
    /// </summary>
    /// <remarks>Without <paramref name="art"/> (headless runs) the screens and the dive are built undrawn.</remarks>
    public static IReadOnlyList<Action<GameObject>> Steps(GameSeams seams, GameArt? art = null) =>
    [
        .. seams.Claw is NotBuiltClaw ? new DiveSceneBuilder(seams, art: art).Steps() : [],
        root => new GameObject(nameof(Core), root.Transform).AddComponent<Core>().Seams = seams,
        root => new GameObject(nameof(SessionController), root.Transform).AddComponent<SessionController>().Seams = seams,
        root => AddUpgrades(root, seams),
        root => AddDailyBonus(root, seams),
        root => AddScreens(root, seams, art),
        root => AddDesktopControls(root, seams),
        root => AddAudioAds(root, seams),
        root => AddNotifications(root, seams),
        root => CrossPromoBuilder.AddDownloader(root, seams),
    ];

    // A caller that brings its own reminders (a test's recorder) keeps them.
    static void AddNotifications(GameObject root, GameSeams seams)
    {
        if (seams.Notifications is not null) return;
        var notifications = new GameObject(nameof(NotificationController), root.Transform).AddComponent<NotificationController>();
        notifications.Notifications = seams.LocalNotifications ??= FileLocalNotifications.InMemory(seams.Clock);
        notifications.Clock = seams.Clock;
        seams.Notifications = notifications;
    }

    // A caller that brings its own screens (a test's recorder) keeps them.
    static void AddScreens(GameObject root, GameSeams seams, GameArt? art)
    {
        if (seams.UI is NotBuiltUIController) seams.UI = ScreensBuilder.Build(root.Transform, seams, art);
    }

    // The keys answer the real screens and steer the real claw; a test's recorders get none.
    static void AddDesktopControls(GameObject root, GameSeams seams)
    {
        if (seams.UI is not UIController screens || seams.Claw is not Claw claw) return;
        var controls = new GameObject(nameof(DesktopControls), root.Transform).AddComponent<DesktopControls>();
        controls._claw = claw;
        controls._screens = screens;
    }

    // A caller that brings its own daily bonus (a test's recorder) keeps it. Both streak counters read
    // the game's wall clock, the seams' clock (the host's).
    static void AddDailyBonus(GameObject root, GameSeams seams)
    {
        if (seams.DailyBonus is not null) return;
        var streak = new DailyStreak(seams.Storage, new Times(seams.Clock));
        var o = new GameObject(nameof(DailyBonus), root.Transform);
        var bonus = o.AddComponent<DailyBonus>();
        bonus.Streak = streak;
        bonus.Storage = seams.Storage;
        var report = o.AddComponent<PlayedDaysCounter>();
        report.Streak = streak;
        report.Storage = seams.Storage;
        report.Analytics = seams.Analytics;
        seams.DailyBonus = bonus;
    }

    // The logo sits on the score screen; a test's recorded screens have none, and the ad plays without it.
    // A caller that brings its own audio-ad controller (a test's recorder) keeps it.
    static void AddAudioAds(GameObject root, GameSeams seams)
    {
        if (seams.AudioAd is not null) return;
        var owner = new GameObject(nameof(AudioAdController), root.Transform);
        var controller = owner.AddComponent<AudioAdController>();
        owner.AddComponent<AudioAdConstants>();
        controller.Seams = seams;
        controller.Sdk = seams.AudioAdService;
        controller.adUnitAnchor = (seams.UI as UIController)?.ScoreScreen.AudioAdAnchor;
        seams.AudioAd = controller;
    }

    // A caller that brings its own upgrades (a test's recorder) keeps them.
    static void AddUpgrades(GameObject root, GameSeams seams)
    {
        if (seams.Upgrades is not NotBuiltUpgradeController) return;
        var upgrades = new GameObject(nameof(UpgradeController), root.Transform).AddComponent<UpgradeController>();
        upgrades.Seams = seams;
        seams.Upgrades = upgrades;
    }

    /// <summary>Puts the built-in player into a built game scene; it plays through <paramref name="screens"/>.</summary>
    public static AutoPlayer AddAutoPlayer(DiveScene dive, UIController screens)
    {
        var player = new GameObject(nameof(AutoPlayer), dive.Camera.Parent).AddComponent<AutoPlayer>();
        player._claw = dive.Claw;
        player._blocks = dive.Blocks;
        player._screens = screens;
        player._upgrades = SceneManager.FindObjectOfType<UpgradeController>();
        if (SceneManager.FindObjectOfType<GiftTimer>() is { } gift) player._gift = new AutoGiftTaker(gift);
        return player;
    }
}

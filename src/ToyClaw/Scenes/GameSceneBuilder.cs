using Pelloro;
using Tessar;
using Platform.Engine;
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
    /// runs one per frame, so a large part is best split into several steps. The first step fails
    /// when the run has not handed over one of its services, the last when a part is left unwired;
    /// each names what is missing. A part the seams already hold (a test's fake) is kept, and a
    /// caller that brings its own claw gets no dive.
    /// </summary>
    /// <remarks>Without <paramref name="art"/> (headless runs) the screens and the dive are built undrawn.</remarks>
    public static IReadOnlyList<Action<GameObject>> Steps(GameSeams seams, GameArt? art = null) =>
    [
        _ => seams.RequireServices(),
        .. seams.Holds(nameof(GameSeams.Claw)) ? [] : new DiveSceneBuilder(seams, art: art).Steps(),
        root => new GameObject(nameof(Core), root.Transform).AddComponent<Core>().Seams = seams,
        root => new GameObject(nameof(SessionController), root.Transform).AddComponent<SessionController>().Seams = seams,
        root => AddUpgrades(root, seams),
        root => AddDailyBonus(root, seams),
        root => AddScreens(root, seams, art),
        root => AddDesktopControls(root, seams),
        root => AddAudioAds(root, seams),
        root => AddNotifications(root, seams),
        root => CrossPromoBuilder.AddDownloader(root, seams),
        _ => seams.RequireParts(),
    ];

    static void AddNotifications(GameObject root, GameSeams seams)
    {
        if (seams.Holds(nameof(GameSeams.Notifications))) return;
        var notifications = new GameObject(nameof(NotificationController), root.Transform).AddComponent<NotificationController>();
        notifications.Notifications = seams.LocalNotifications;
        notifications.Clock = seams.Clock;
        seams.Notifications = notifications;
    }

    static void AddScreens(GameObject root, GameSeams seams, GameArt? art)
    {
        if (!seams.Holds(nameof(GameSeams.UI))) seams.UI = ScreensBuilder.Build(root.Transform, seams, art);
    }

    // The keys answer the real screens and steer the real claw; a test's fakes get none.
    static void AddDesktopControls(GameObject root, GameSeams seams)
    {
        if (seams.UI is not UIController screens || seams.Claw is not Claw claw) return;
        var controls = new GameObject(nameof(DesktopControls), root.Transform).AddComponent<DesktopControls>();
        controls._claw = claw;
        controls._screens = screens;
    }

    // Both streak counters read the game's wall clock, the seams' clock (the host's).
    static void AddDailyBonus(GameObject root, GameSeams seams)
    {
        if (seams.Holds(nameof(GameSeams.DailyBonus))) return;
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

    // The logo sits on the score screen; a test's fake screens have none, and the ad plays without it.
    static void AddAudioAds(GameObject root, GameSeams seams)
    {
        if (seams.Holds(nameof(GameSeams.AudioAd))) return;
        var owner = new GameObject(nameof(AudioAdController), root.Transform);
        var controller = owner.AddComponent<AudioAdController>();
        owner.AddComponent<AudioAdConstants>();
        controller.Seams = seams;
        controller.Sdk = seams.AudioAdService;
        controller.adUnitAnchor = (seams.UI as UIController)?.ScoreScreen.AudioAdAnchor;
        seams.AudioAd = controller;
    }

    static void AddUpgrades(GameObject root, GameSeams seams)
    {
        if (seams.Holds(nameof(GameSeams.Upgrades))) return;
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

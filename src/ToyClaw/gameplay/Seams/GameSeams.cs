using Platform.Services.Haptics;
using Platform.Services.Links;
using Platform.Services.Notifications;
using Platform.Storage;

/// <summary>
/// The collaborators the game's spine calls. Each starts as a stand-in (the screens, claw, toys and
/// the rest log "not built yet"; analytics and attribution are recorded in memory; the save-file
/// keys go through the storage module; no rewarded video is available; remote parameters read their
/// built-in defaults); the scene builder puts the real ones in as they are built.
/// </summary>
public sealed class GameSeams
{
    public IClaw Claw { get; set; } = new NotBuiltClaw();
    public IBlockController Blocks { get; set; } = new NotBuiltBlockController();
    public IToyController Toys { get; set; } = new NotBuiltToyController();
    public IUpgradeController Upgrades { get; set; } = new NotBuiltUpgradeController();
    public IUIController UI { get; set; } = new NotBuiltUIController();
    /// <summary>The streak keeper; the scene builder adds the real one unless a caller brings its own.</summary>
    public IDailyBonus? DailyBonus { get; set; }
    /// <summary>The reminders; the scene builder adds the game's own unless the caller brings one.</summary>
    public INotificationController? Notifications { get; set; }

    /// <summary>The platform's local notifications; the scene builder keeps them in memory when none are given.</summary>
    public ILocalNotifications? LocalNotifications { get; set; }

    /// <summary>The machine's lights; the dive brings them, and a scene without a dive has none.</summary>
    public IToyMachineLight? ToyMachineLight { get; set; }
    public IAudioController Audio { get; set; } = new LibraryAudioController();
    public IHaptics Haptics { get; set; } = new LoggedHaptics(StoredSettings.Current);
    public ILinkOpener Links { get; set; } = new RecordingLinkOpener();
    /// <summary>Set by the scene builder; none until the game scene is built.</summary>
    public IAudioAdController? AudioAd { get; set; }

    /// <summary>The audio-ad SDK of the run; none (tests) leaves audio ads off.</summary>
    public Platform.Services.AudioAds.IAudioAdService? AudioAdService { get; set; }
    public IAnalytics Analytics { get; set; } = new AnalyticsRecorder();
    public IAttribution Attribution { get; set; } = new AttributionRecorder();
    public IStorageModule Storage { get; set; } = new FrameworkStorage();
    public IAds Ads { get; set; } = new NoRewardedVideos();
    public IRemoteConfig RemoteConfig { get; set; } = new RemoteConfigDefaults();
    public IOfflineScreen OfflineScreen { get; set; } = new NotBuiltOfflineScreen();
    /// <summary>The game's wall clock; the game start sets the host's (<c>GameHost.Clock</c>) here.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The cross promotion's services; none in runs without it (there is then no downloader and the banner stays hidden).</summary>
    public CrossPromoServices? CrossPromo { get; set; }
    public IDiveScreens DiveScreens { get; set; } = new NotBuiltDiveScreens();

    /// <summary>The main screen's lifetime toy count.</summary>
    public ILabel ToyCounterLabel { get; set; } = new UnboundLabel();
}

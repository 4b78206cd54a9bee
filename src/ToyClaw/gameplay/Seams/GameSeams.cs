using System.Runtime.CompilerServices;
using Platform.Services.AudioAds;
using Platform.Services.Haptics;
using Platform.Services.Links;
using Platform.Services.Notifications;

/// <summary>
/// The collaborators the game's spine calls. The run hands over its services before the game scene
/// is built; the scene builders wire the scene's own parts. Nothing has a default: building the game
/// scene without one, or reading one that was never set, throws a <see cref="MissingCollaboratorException"/>
/// that names it.
/// </summary>
public sealed class GameSeams
{
    // The run's services.
    IAudioController? _audio;
    IHaptics? _haptics;
    ILinkOpener? _links;
    ILocalNotifications? _localNotifications;
    IAudioAdService? _audioAdService;
    IAnalytics? _analytics;
    IAttribution? _attribution;
    IStorageModule? _storage;
    IAds? _ads;
    IRemoteConfig? _remoteConfig;
    TimeProvider? _clock;
    CrossPromoServices? _crossPromo;

    // The scene's parts.
    IClaw? _claw;
    IBlockController? _blocks;
    IToyController? _toys;
    IToyMachineLight? _toyMachineLight;
    IUpgradeController? _upgrades;
    IUIController? _ui;
    IDiveScreens? _diveScreens;
    IOfflineScreen? _offlineScreen;
    ILabel? _toyCounterLabel;
    IDailyBonus? _dailyBonus;
    INotificationController? _notifications;
    IAudioAdController? _audioAd;

    public IAudioController Audio { get => Given(_audio); set => _audio = value; }
    public IHaptics Haptics { get => Given(_haptics); set => _haptics = value; }
    public ILinkOpener Links { get => Given(_links); set => _links = value; }

    /// <summary>The platform's local notifications, which the reminders schedule.</summary>
    public ILocalNotifications LocalNotifications { get => Given(_localNotifications); set => _localNotifications = value; }

    /// <summary>The audio-ad SDK of the run.</summary>
    public IAudioAdService AudioAdService { get => Given(_audioAdService); set => _audioAdService = value; }
    public IAnalytics Analytics { get => Given(_analytics); set => _analytics = value; }
    public IAttribution Attribution { get => Given(_attribution); set => _attribution = value; }
    public IStorageModule Storage { get => Given(_storage); set => _storage = value; }
    public IAds Ads { get => Given(_ads); set => _ads = value; }
    public IRemoteConfig RemoteConfig { get => Given(_remoteConfig); set => _remoteConfig = value; }

    /// <summary>The game's wall clock: the host's (<c>GameHost.Clock</c>).</summary>
    public TimeProvider Clock { get => Given(_clock); set => _clock = value; }

    /// <summary>What the cross promotion reaches outside the game: web requests, its video cache and ffmpeg.</summary>
    public CrossPromoServices CrossPromo { get => Given(_crossPromo); set => _crossPromo = value; }

    public IClaw Claw { get => Wired(_claw); set => _claw = value; }
    public IBlockController Blocks { get => Wired(_blocks); set => _blocks = value; }
    public IToyController Toys { get => Wired(_toys); set => _toys = value; }

    /// <summary>The machine's lights; the dive's machine frame brings them.</summary>
    public IToyMachineLight ToyMachineLight { get => Wired(_toyMachineLight); set => _toyMachineLight = value; }
    public IUpgradeController Upgrades { get => Wired(_upgrades); set => _upgrades = value; }
    public IUIController UI { get => Wired(_ui); set => _ui = value; }
    public IDiveScreens DiveScreens { get => Wired(_diveScreens); set => _diveScreens = value; }
    public IOfflineScreen OfflineScreen { get => Wired(_offlineScreen); set => _offlineScreen = value; }

    /// <summary>The main screen's lifetime toy count.</summary>
    public ILabel ToyCounterLabel { get => Wired(_toyCounterLabel); set => _toyCounterLabel = value; }

    /// <summary>The streak keeper.</summary>
    public IDailyBonus DailyBonus { get => Wired(_dailyBonus); set => _dailyBonus = value; }

    /// <summary>The reminders.</summary>
    public INotificationController Notifications { get => Wired(_notifications); set => _notifications = value; }
    public IAudioAdController AudioAd { get => Wired(_audioAd); set => _audioAd = value; }

    /// <summary>The services in the order they are checked.</summary>
    IEnumerable<(string Name, object? Value)> Services =>
    [
        (nameof(Audio), _audio), (nameof(Haptics), _haptics), (nameof(Links), _links),
        (nameof(LocalNotifications), _localNotifications), (nameof(AudioAdService), _audioAdService),
        (nameof(Analytics), _analytics), (nameof(Attribution), _attribution), (nameof(Storage), _storage),
        (nameof(Ads), _ads), (nameof(RemoteConfig), _remoteConfig), (nameof(Clock), _clock), (nameof(CrossPromo), _crossPromo),
    ];

    /// <summary>The scene's parts in the order they are checked.</summary>
    IEnumerable<(string Name, object? Value)> Parts =>
    [
        (nameof(Claw), _claw), (nameof(Blocks), _blocks), (nameof(Toys), _toys), (nameof(ToyMachineLight), _toyMachineLight),
        (nameof(Upgrades), _upgrades), (nameof(UI), _ui), (nameof(DiveScreens), _diveScreens), (nameof(OfflineScreen), _offlineScreen),
        (nameof(ToyCounterLabel), _toyCounterLabel), (nameof(DailyBonus), _dailyBonus), (nameof(Notifications), _notifications),
        (nameof(AudioAd), _audioAd),
    ];

    /// <summary>Whether the scene part named <paramref name="part"/> is wired already (a test brought its own).</summary>
    public bool Holds(string part) => Parts.Single(p => p.Name == part).Value is not null;

    /// <summary>Throws for the first service the run has not handed over.</summary>
    public void RequireServices()
    {
        foreach (var (name, value) in Services)
            if (value is null) throw new MissingCollaboratorException(name, GivenBy);
    }

    /// <summary>Throws for the first scene part no builder wired.</summary>
    public void RequireParts()
    {
        foreach (var (name, value) in Parts)
            if (value is null) throw new MissingCollaboratorException(name, WiredBy);
    }

    const string GivenBy = "the run hands it over before the game scene is built";
    const string WiredBy = "a scene builder wires it";

    static T Given<T>(T? value, [CallerMemberName] string name = "") where T : class =>
        value ?? throw new MissingCollaboratorException(name, GivenBy);

    static T Wired<T>(T? value, [CallerMemberName] string name = "") where T : class =>
        value ?? throw new MissingCollaboratorException(name, WiredBy);
}

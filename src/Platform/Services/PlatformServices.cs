/*
 * Builds the service objects in one constructor, in dependency order: the web requests and the
 * reachability check come first because later services use them. They share the data folder, the
 * dispatcher and the options' clock, and callers mostly see them through interfaces. After
 * construction, AddSystemsTo hands the host the objects that need frame time, and Dispose releases
 * the ones that need it.
 */
using Platform.Hosting;
using Platform.Services.Ads;
using Platform.Services.Analytics;
using Platform.Services.Attribution;
using Platform.Services.AudioAds;
using Platform.Services.Connectivity;
using Platform.Services.Device;
using Platform.Services.GameServices;
using Platform.Services.Haptics;
using Platform.Services.Links;
using Platform.Services.Notifications;
using Platform.Services.RemoteConfig;
using Platform.Services.Web;
using Platform.Storage;

namespace Platform.Services;

/// <summary>
/// Every platform service over one data folder, wired to one dispatcher. The host must run the
/// dispatcher, the ad network and the notifications as systems: see <see cref="AddSystemsTo"/>.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    /// <summary>The name the game goes by on the desktop (its notifications).</summary>
    public const string AppName = "ToyClaw";

    /// <summary>
    /// Kept under their concrete types because AddSystemsTo and Dispose use them directly, while
    /// callers get the interfaces.
    /// </summary>
    readonly LocalCrashReporter _crashReporter;
    readonly IcmpPingService _ping;
    readonly FileLocalNotifications _notifications;
    /// <summary>
    /// Kept after the constructor only so that Dispose can release it. A notifier passed in through
    /// the options is released as well, so its creator hands over ownership.
    /// </summary>
    readonly IDesktopNotifier _desktopNotifier;

    public PlatformServices(string dataFolder, MainThreadDispatcher dispatcher, PlatformServicesOptions? options = null)
    {
        options ??= new PlatformServicesOptions();
        Dispatcher = dispatcher;
        Web = new WebRequests(dispatcher);
        // Only the source is set, so the other remote-config settings keep their defaults, such as
        // 5 source requests an hour. The constructor already loads the values activated in an
        // earlier run, so keys can be read before any fetch.
        RemoteConfig = new RemoteConfigService(dataFolder, dispatcher, Web, new RemoteConfigOptions { Source = options.RemoteConfigSource }, options.Clock);
        Reachability = new InterfaceReachability();
        _ping = new IcmpPingService(dispatcher);
        Analytics = new LocalAnalyticsSdk(dataFolder, dispatcher, options.Clock);
        // The same NewId delegate also goes to Attribution below. With a seeded one, as from
        // PlatformIds.FromSeed, both draw from one sequence, so which id each gets depends on who
        // draws first.
        EngineAnalytics = new LocalEngineAnalytics(dataFolder, options.Clock, options.NewId);
        _crashReporter = new LocalCrashReporter(dataFolder, options.Clock);
        Attribution = new LocalAttributionService(dataFolder, time: options.Clock, newId: options.NewId);
        InstallTracker = new LocalInstallTracker(dataFolder, options.Clock);
        AdNetwork = new SimulatedAdNetwork(options.Ads);
        AudioAds = new SimulatedAudioAdService(options.AudioAds);
        // The fallback reads Reachability on each call rather than once here, so the answer
        // follows the network's current state.
        GameServices = new LocalGameServices(dataFolder, dispatcher,
            options.IsOnline ?? (() => Reachability.Reachability != NetworkReachability.NotReachable), time: options.Clock);
        // Must be set before the next line, which passes it to the reminders.
        _desktopNotifier = options.DesktopNotifier ?? FreedesktopNotifier.ForThisSession(AppName);
        _notifications = new FileLocalNotifications(dataFolder, options.Clock, _desktopNotifier);
        Haptics = new LoggedHaptics(options.Settings ?? StoredSettings.Current);
        Links = options.Links ?? new DesktopLinkOpener();
        Device = new DesktopDeviceInfo();
    }

    public MainThreadDispatcher Dispatcher { get; }
    public IWebRequests Web { get; }
    public IRemoteConfigService RemoteConfig { get; }
    public INetworkReachability Reachability { get; }
    public IPingService Ping => _ping;
    public IAnalyticsSdk Analytics { get; }
    public IEngineAnalytics EngineAnalytics { get; }
    public ICrashReporter CrashReporter => _crashReporter;
    public IAttributionService Attribution { get; }
    public IInstallTracker InstallTracker { get; }
    public SimulatedAdNetwork AdNetwork { get; }
    public SimulatedAudioAdService AudioAds { get; }
    public IGameServices GameServices { get; }
    public ILocalNotifications Notifications => _notifications;
    public IHaptics Haptics { get; }
    public ILinkOpener Links { get; }
    public IDeviceInfo Device { get; }

    /// <summary>Adds the dispatcher (callbacks), the echo replies, the two ad services (their timers) and the notifications (due reminders) to the frame.</summary>
    public void AddSystemsTo(GameHost host)
    {
        // RemoteConfig and Web need no entry of their own: their completions come back through the
        // dispatcher.
        host.AddSystem(Dispatcher);
        host.AddSystem(_ping);
        host.AddSystem(AdNetwork);
        host.AddSystem(AudioAds);
        host.AddSystem(_notifications);
    }

    /// <summary>
    /// The casts are there because IDesktopNotifier does not extend IDisposable: a
    /// LoggedDesktopNotifier, for one, is simply skipped.
    /// </summary>
    public void Dispose()
    {
        _crashReporter.Dispose();
        _ping.Dispose();
        (_desktopNotifier as IDisposable)?.Dispose();
        (Reachability as IDisposable)?.Dispose();
    }
}

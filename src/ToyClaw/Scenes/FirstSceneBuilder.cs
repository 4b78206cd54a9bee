/*
 * Creates the first scene in code and connects the platform services to the components that use
 * them. Build makes three roots (the loading screen, the service provider with its service
 * children, and the scene loader), sets their references while they are off, then switches them on
 * in a fixed order. The options supply the services, settings and ads factory, and the returned
 * provider is already running its start-up.
 */
using Platform.Engine;
using Tessar;

namespace ToyClaw.Scenes;

/// <summary>
/// Builds the first scene: the loading screen, the service provider with every service under it,
/// and the scene loader. Switching the service provider on runs the service start-up.
/// </summary>
public static class FirstSceneBuilder
{
    public const string SceneName = "Preloader";

    public static ServiceProvider Build(FirstSceneOptions o)
    {
        SceneManager.CreateAndActivate(SceneName);
        var platform = o.Services;
        // Done before any service object exists, so it takes effect ahead of the start-up.
        AnalyticsProvider.DisableEngineAnalyticsOnStartup(platform.EngineAnalytics);

        // Each root stays off while its references are set, as a scene is loaded.
        var canvas = PreloaderScreenBuilder.Build(o.Art);
        var preloader = canvas.GetComponentInChildren<Preloader>(includeInactive: true)!;

        var root = Off(new GameObject(nameof(ServiceProvider)));
        var provider = root.AddComponent(new ServiceProvider { DontDestroyOnLoad = true });
        var checker = root.AddComponent(new InternetChecker { Reachability = platform.Reachability, Ping = platform.Ping });
        // With no targets given, the checker keeps the ones it has by itself.
        if (o.PingTargets is { } targets) checker.SetTargets(targets);

        // The backend and analytics come first because the later services take the analytics
        // reference. Each child is under the switched-off root, so none starts before all are
        // wired.
        var backend = Child<AnalyticsBackendInitializer>(root);
        backend.Sdk = platform.Analytics;
        var analytics = Child<AnalyticsProvider>(root);
        analytics.Settings = o.Analytics;
        analytics.BackendInitializer = backend;
        analytics.Sdk = platform.Analytics;
        analytics.CrashReporter = platform.CrashReporter;
        analytics.EngineAnalytics = platform.EngineAnalytics;
        var remote = Child<RemoteConfigProvider>(root);
        remote.Service = platform.RemoteConfig;
        remote.Analytics = analytics;
        remote.Storage = o.Storage;
        var games = Child<GameServicesProvider>(root);
        games.Settings = o.GameServices;
        games.GameServices = platform.GameServices;
        var time = Child<DateTimeModule>(root);
        time.Storage = o.Storage;
        time.Analytics = analytics;
        time.Clock = o.Clock;

        // The ads pair is made last in this block: the factory receives remote config, the checker
        // and analytics, which are wired by now but not yet started, so it should keep the
        // references rather than read values from them.
        provider.PreloaderScreen = preloader;
        provider.BackendInitializer = backend;
        provider.AnalyticsService = analytics;
        provider.RemoteConfigService = remote;
        provider.GameServicesService = games;
        provider.DateTimeService = time;
        (provider.AdsService, provider.AlternativeAdsProvider) = o.Ads(new FirstSceneServices(root, remote, checker, analytics));
        provider.UtilizePreloaderScene = o.UtilizePreloaderScene;
        provider.Storage = o.Storage;
        provider.InitializeStorage = o.InitializeStorage;
        provider.Clock = o.Clock;
        provider.ConsentZone = o.ConsentZone;

        var loaderRoot = Off(new GameObject(nameof(SceneLoader)));
        var loader = loaderRoot.AddComponent<SceneLoader>();
        loader.SceneName = o.NextScene;
        loader.SceneSteps = o.NextSceneSteps;
        // A null budget is passed on as it is and means the engine's default; zero means one step
        // a frame.
        loader.FrameBudget = o.NextSceneFrameBudget;

        // The provider first: the loading bar finds it when it is switched on.
        root.SetActive(true);
        canvas.SetActive(true);
        // Switched on last, when the provider and the loading screen are already active.
        loaderRoot.SetActive(true);
        return provider;
    }

    /// <summary>
    /// Returns the same object, so a root can be created and switched off in one expression, before
    /// it has components.
    /// </summary>
    static GameObject Off(GameObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Names the object after its component type and puts it under the parent, from which it
    /// inherits being off.
    /// </summary>
    static T Child<T>(GameObject parent) where T : Behaviour, new() =>
        new GameObject(typeof(T).Name, parent.Transform).AddComponent<T>();
}

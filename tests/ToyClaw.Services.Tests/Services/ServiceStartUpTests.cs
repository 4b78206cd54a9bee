/*
 * Drives the whole service start-up through FirstSceneFixture and checks the order of its steps,
 * its progress figures and how it ends when a service fails or never becomes ready. With the
 * loading screen the steps spread over frames and the game scene loads behind it; without it,
 * start-up runs inside Launch and stops there only if the ads are not ready. Tests prepare
 * storage, files or the clock before Launch, because start-up reads them at once. Afterwards they
 * step frames and look at the fixture's journal, the log, the stored keys and the analytics
 * events.
 */
using ToyClaw.Tests.Fixtures;
using Pelloro;
using Platform.Engine;
using Platform.Services.Analytics;
using Platform.Services.RemoteConfig;
using Tessar;
using ToyClaw.Scenes;
using ToyClaw.Tests.Loop;

namespace ToyClaw.Tests.Services;

public sealed class ServiceStartUpTests : IDisposable
{
    readonly FirstSceneFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Returns the warnings in the order they were logged, so a test can compare the whole sequence
    /// of start-up steps.
    /// </summary>
    List<string> Warnings() => Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();

    /// <summary>Values activated by an earlier run: the start-up reads them before this run's fetch completes.</summary>
    void EarlierRunActivated(Dictionary<string, string> values) =>
        File.WriteAllText(_game.Data.File(RemoteConfigService.ActivatedFileName), RemoteConfigDocument.Write(values));

    [Fact]
    public void With_the_loading_screen_the_services_progress_in_their_steps_and_the_game_scene_loads_behind()
    {
        var progress = new List<float>();
        // The ads are held back so that start-up stops at 0.9 and the last share can be released
        // by hand below.
        _game.Launch(adsReadyAtOnce: false);
        var screen = ServiceProvider.Preloader!;
        // Subscribed after Launch, so the list misses the steps that ran inside creation and holds
        // only later changes.
        screen.ProgressChanged += progress.Add;

        // Steps 1 to 7 ran inside creation: 0.1 + 0.1 + 0.1 + 0.2 + 0.1 of the services' 0.45.
        Assert.Equal(0.6f, screen.ServicesLoadingProgress, 4);
        // The services fill 0.45 of the whole bar, so 0.6 of their work shows as 0.27.
        Assert.Equal(0.6f * 0.45f, screen.Progress, 4);
        Assert.False(_game.Provider.Initialized);
        // Each raise of the services' share is noted as it happens (two may land in one frame).
        var shares = new List<float> { screen.ServicesLoadingProgress };
        screen.ProgressChanged += _ =>
        {
            // ProgressChanged also fires for the scene load and the unblocking, so a value is
            // added only when the services' own share has moved.
            if (MathF.Abs(shares[^1] - screen.ServicesLoadingProgress) > 1e-4f) shares.Add(screen.ServicesLoadingProgress);
        };
        // At 0.9 everything but the ads is done. Setting the flag on the next line releases the
        // final 0.1.
        Assert.True(_game.RunUntil(() => screen.ServicesLoadingProgress >= 0.9f - 1e-4f));
        _game.AlternativeAds.IsInitialized = true;
        Assert.True(_game.RunUntil(() => _game.Provider.Initialized));
        // The SDK's start (0.2), the fetch's start (0.1), the ads (0.1): exactly 1 in all.
        Assert.Equal([0.6f, 0.8f, 0.9f, 1f], shares.Select(p => MathF.Round(p, 4)));
        Assert.True(_game.RunUntil(() => SceneManager.ActiveScene.Name == GameSceneBuilder.SceneName));

        Assert.Equal(1f, progress[^1], 4); // services, the whole load and the unblocking
        Assert.Null(ServiceProvider.Preloader); // the first scene is gone
        Assert.NotNull(ServiceProvider.Analytics);
        Assert.Single(SceneManager.FindObjectsOfType<Core>());
        var loading = _game.SdkEvents().Single(e => e.Name == SceneLoader.LoadingFinishedEvent).Params;
        // The loading event records the fetch state at the moment it is sent, so the fetch must
        // have completed before loading finished.
        Assert.Equal("True", loading["remote_config_fetch_completed"]);
        Assert.Equal("loading_started", _game.SdkEvents()[0].Name);
    }

    [Fact]
    public void The_loading_bar_and_its_percentage_follow_the_progress_until_the_game_scene_loads()
    {
        _game.Launch();
        var slider = SceneManager.FindObjectOfType<PreloaderSlider>()!;
        var seen = new List<string>();
        // The condition is evaluated again and again as the game runs, so it doubles as a sampler:
        // it notes each new label text and compares the bar with the progress every time.
        Assert.True(_game.RunUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != slider.Label!.Content) seen.Add(slider.Label!.Content);
            // Once the preloader is gone there is no progress to read, so the bar is compared with
            // the slider's own last value.
            Assert.Equal(ServiceProvider.Preloader?.Progress ?? slider.Value, slider.Bar!.Value, 4);
            return SceneManager.ActiveScene.Name == GameSceneBuilder.SceneName;
        }));
        Assert.Equal("LOADING 27%", seen[0]); // the services' first steps: 0.6 of their 0.45
        Assert.Equal("LOADING 100%", seen[^1]);
        // The slice drops the 8 characters of "LOADING " and the percent sign, leaving 27 from
        // "LOADING 27%". The list must equal its sorted self, so the percentage never goes back.
        Assert.Equal(seen, seen.OrderBy(t => int.Parse(t[8..^1], System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Without_the_loading_screen_the_whole_start_up_runs_inside_creation()
    {
        _game.Launch(preloader: false);

        Assert.True(_game.Provider.Initialized);
        // The loading screen object still exists but is inactive, so the search finds it only with
        // includeInactive.
        Assert.False(SceneManager.FindObjectOfType<Preloader>(includeInactive: true)!.GameObject.ActiveSelf);
        Assert.Equal(AnalyticsBackendInitializationStatus.Initialized, ServiceProvider.AnalyticsBackendInitializer!.Status);
        // The order is part of the check: the ad units must be set before Init, and the
        // personalised-ads call comes only after the ads are ready.
        Assert.Equal(["alternative.SetAdUnitsId", "alternative.Init", "alternative.OptInPersonalizedAds"], _game.Journal);
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        var steps = Warnings();
        // This compares every warning of the start-up, so a warning added, removed or moved
        // anywhere in it breaks this test.
        Assert.Equal([
            "adsProvider admob",
            // Empty remote units fall back to the defaults table before the built-in units are needed.
            "inter f626f4c35a5f721d rv 2fd7c6d12150195f banner 37535fa832001033",
            "we are using admob mediation",
            "RecordingAdsProvider mediation init",
            "_ads.IsInitialized",
        ], steps);
        // The choice itself is a plain line: it goes to the log file, not to the player's console.
        Assert.True(Log.Contains(LogLevel.Information, "admob mediation selected"));
    }

    /// <summary>
    /// Columns are the remote value, the provider expected to be active and whether ad units are
    /// handed over. An empty value behaves like admob because it falls back to the default; the
    /// other two names select the default provider, which gets no units.
    /// </summary>
    public static TheoryData<string, string, bool> Providers => new()
    {
        { "", "alternative", true },
        { "admob", "alternative", true },
        { "mopub", "default", false },
        { "unity", "default", false },
    };

    [Theory]
    [MemberData(nameof(Providers))]
    public void The_remote_ads_provider_chooses_the_active_provider(string remote, string active, bool unitsSet)
    {
        // The values must be on disk before Launch, since the provider is chosen during creation,
        // ahead of this run's fetch. The empty interstitial unit is there to exercise the fallback
        // checked below.
        EarlierRunActivated(new() { ["adsProvider"] = remote, ["interAndroidMax"] = "", ["rvAndroidMax"] = "rv-remote", ["bannerAndroidMax"] = "banner-remote" });
        _game.Launch(preloader: false);

        Assert.Same(active == "alternative" ? _game.AlternativeAds : _game.Ads, ServiceProvider.Ads);
        Assert.Contains($"{active}.Init", _game.Journal);
        Assert.Equal(unitsSet, _game.Journal.Contains("alternative.SetAdUnitsId"));
        // An empty remote unit falls back to the defaults table's unit.
        if (unitsSet) Assert.Equal(("f626f4c35a5f721d", "rv-remote", "banner-remote"), _game.AlternativeAds.Units);
        // Only mopub logs this line, so the other three rows also prove its absence.
        Assert.Equal(remote == "mopub", Log.Contains(LogLevel.Information, "mopub mediation selected"));
    }

    [Fact]
    public void Ads_that_are_not_ready_hold_the_last_steps_while_the_game_runs()
    {
        // Without the loading screen everything up to the ads has run when Launch returns, so the
        // frames that follow show only the waiting.
        _game.Launch(preloader: false, adsReadyAtOnce: false);
        _game.Host.Frames(5);
        Assert.False(_game.Provider.Initialized);
        Assert.DoesNotContain("alternative.OptInPersonalizedAds", _game.Journal);

        _game.AlternativeAds.IsInitialized = true;
        // One frame is enough: the wait looks at the flag each frame and finishes the remaining
        // steps in the same one.
        _game.Host.Frame();
        Assert.True(_game.Provider.Initialized);
        Assert.True(ServiceProvider.Analytics!.WasInstallTrackerFirstInitialization);
    }

    [Fact]
    public void Ads_that_never_initialise_are_given_up_after_ten_seconds_and_the_game_plays_on_without_them()
    {
        // A launch that comes to the main screen, ready to dive.
        _game.Storage.SetValue(Toy.TutorialKey, false);
        _game.Storage.SetValue(DailyStreak.ExConsecutiveDaysKey, 1);
        _game.Launch(adsReadyAtOnce: false);
        // NaN means the game scene has not been seen yet. It lies outside any range, so the range
        // check below also fails if the scene was not active by the time the provider finished.
        var gameSceneAt = float.NaN;

        Assert.True(_game.RunUntil(() =>
        {
            // The scene is looked at before the provider's state, so a scene that appears in the
            // same frame as the end of start-up is still noted.
            if (float.IsNaN(gameSceneAt) && SceneManager.ActiveScene.Name == GameSceneBuilder.SceneName) gameSceneAt = Time.UnscaledTime;
            return _game.Provider.Initialized;
        }));

        // The lower bound proves that the whole time-out was waited out; the upper one leaves
        // about half a second for the steps before it.
        Assert.InRange(Time.UnscaledTime, ServiceProvider.ADS_INIT_TIMEOUT, 10.5f);
        Assert.InRange(gameSceneAt, 0f, 10.5f);
        Assert.True(Log.Contains(LogLevel.Error, "ServiceProvider: the ads provider did not initialise within 10 s; the game goes on without ads"));
        // Giving up must not look like success: neither the ready message nor the personalised-ads
        // call may appear.
        Assert.DoesNotContain("_ads.IsInitialized", Warnings());
        Assert.DoesNotContain("alternative.OptInPersonalizedAds", _game.Journal);
        // The share of the ads is counted even though they were given up, otherwise the bar would
        // stop short. A preloader that is already gone counts as full.
        Assert.Equal(1f, ServiceProvider.Preloader?.ServicesLoadingProgress ?? 1f, 4);

        var claw = SceneManager.FindObjectOfType<Claw>()!;
        // A real tap that starts a dive shows that the game accepts input, and the last line shows
        // that the ads were still not ready then.
        _game.Host.Tap(LoopFixture.Shaft);
        Assert.True(_game.RunUntil(() => claw.State == ClawState.catching));
        Assert.False(_game.AlternativeAds.IsInitialized);
    }

    [Fact]
    public void A_failed_analytics_SDK_does_not_keep_the_game_on_the_loading_screen()
    {
        // A directory with the log file's name stands in its place, so opening it as a file fails.
        Directory.CreateDirectory(_game.Data.File(LocalAnalyticsSdk.FileName)); // its log cannot be opened
        _game.Launch();

        Assert.True(_game.RunUntil(() => SceneManager.ActiveScene.Name == GameSceneBuilder.SceneName));
        Assert.True(_game.Provider.Initialized);
        Assert.True(Log.Contains(LogLevel.Error, "ServiceProvider: the analytics SDK failed to initialise"));
        Assert.Contains(Log.Entries, e => e.Message.StartsWith("ServiceProvider: going on without the analytics SDK (Error)"));
    }

    [Fact]
    public void A_key_marked_for_the_cloud_reaches_the_game_services_once()
    {
        // Set before StorageModule.Initialize, so that the static storage works in this test's own
        // folder.
        Application.PersistentDataPath = _game.Data.Path;
        _game.Launch(preloader: false);
        StorageModule.Initialize();
        // Start-up has already filled the log. Clearing it lets the single-entry check count only
        // what the two calls below cause.
        Log.Clear();

        StorageModule.SetSynchronizableKey("coins");
        StorageModule.SetSynchronizableKey("coins"); // already marked: no second push

        var push = Assert.Single(Log.Entries, e => e.Message.Contains("SyncToCloud"));
        Assert.Equal("Leaderboards: SyncToCloud(false) requested; cloud save is off, nothing is sent", push.Message);
        Assert.Same(ServiceProvider.GameServices, push.Context);
        Assert.False(StorageModule.SyncedToCloud);
    }

    [Fact]
    public void Consent_switched_off_grants_everything_and_ignores_the_setters()
    {
        var provider = _game.Launch(preloader: false);
        // The three setters are given false on purpose: the getters must still return true, and
        // the missing storage key shows that the refusal was not saved either.
        provider.GdprAnalyticsConsentGranted = false;
        provider.GdprInstallTrackerConsentGranted = false;
        provider.GdprPersonalizedAdsConsentGranted = false;

        Assert.False(provider.GdprApplicable);
        Assert.True(provider.GdprAnalyticsConsentGranted);
        Assert.True(provider.GdprInstallTrackerConsentGranted);
        Assert.True(provider.GdprPersonalizedAdsConsentGranted);
        Assert.False(_game.Storage.HasKey(ServiceProvider.AnalyticsGdprConsentGrantedKey));
        Assert.False(provider.NeedShowGdprConsentDialogOnStartup);
        Assert.False(provider.GdprRequestCompleted); // no zone check without consent rules
    }

    [Fact]
    public void With_consent_enabled_and_forced_the_window_shows_on_a_fresh_install_only_and_the_zone_check_completes_once()
    {
        var provider = _game.Launch(preloader: false, analytics: new AnalyticsSettings { GdprConsentEnabled = true, ForceShowGdprWindow = true });
        var raised = 0;
        // Subscribing after Launch is early enough, because the zone check completes in a later
        // frame; the flag is still false just below.
        provider.GdprRequestCompletedEvent += () => raised++;

        Assert.True(provider.NeedShowGdprConsentDialogOnStartup);
        Assert.False(provider.GdprRequestCompleted);
        _game.Host.Frames(3);
        Assert.True(provider.GdprRequestCompleted);
        Assert.Equal(1, raised);
        // The property follows the stored flag at once, with no new launch, so storing it is what
        // keeps the window from showing again.
        _game.Storage.SetValue(ServiceProvider.GdprConsentDialogWasShownOnStartupKey, true);
        Assert.False(provider.NeedShowGdprConsentDialogOnStartup);
    }

    [Fact]
    public void The_first_open_time_is_stored_and_sent_once_per_installation()
    {
        // This moment is 1767323045 in Unix seconds. The second launch comes a day later and would
        // give 1767409445, so a value that was overwritten or sent again would show.
        var clock = Clocks.At(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        _game.Launch(preloader: false, clock: clock);
        clock.Advance(TimeSpan.FromDays(1));
        _game.Launch(preloader: false, clock: clock);

        Assert.Equal(["custom_first_open_time=1767323045"], _game.UserProperties());
        Assert.Equal(1767323045L, _game.Storage.GetValue(GlobalConstants.CustomFirstOpenTime, 0L));
    }

    [Fact]
    public void The_session_record_is_stored_before_a_save_file_made_during_start_up_is_written()
    {
        _game.Launch(preloader: false);
        // The storage module is created by the start-up, after the provider's object: it hears quit later.
        var syncer = new GameObject("save").AddComponent(new QuitRecorder { Storage = _game.Storage });
        // Keeps the recorder alive through a scene load, so it is still there to hear the quit.
        syncer.GameObject.DontDestroyOnLoad();
        _game.Host.Frame();
        _game.Host.NotifyQuit();

        Assert.True(syncer.SessionStoredAtQuit);
    }

    /// <summary>
    /// Behaves like a save component that writes at quit: when its own callback runs, it notes
    /// whether the session key is already in storage. False would mean that a save file written
    /// then lacks the session record.
    /// </summary>
    sealed class QuitRecorder : Behaviour
    {
        public IStorageModule Storage { get; set; } = null!;
        public bool SessionStoredAtQuit { get; private set; }

        protected override void OnApplicationQuit() => SessionStoredAtQuit = Storage.HasKey(DateTimeModule.LAST_SESSION);
    }

    /// <summary>
    /// In the first row 0.5 of the services gives 0.5 × 0.45 = 0.225. In the second the services
    /// give 0.45, and the finished load and the unblocking fill the other 0.55. In the third the
    /// services are capped at 1, giving 0.45, and a half-finished load adds 0.25, which makes 0.7.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, false, 0.225f)]
    [InlineData(1.0f, 0.9f, true, 1.0f)]
    [InlineData(2.0f, 0.45f, false, 0.7f)]
    public void The_loading_bar_adds_the_services_the_scene_load_and_the_unblocking(float services, float load, bool unblocked, float expected)
    {
        _game.Launch(preloader: false);
        var screen = SceneManager.FindObjectOfType<Preloader>(includeInactive: true)!;
        var slider = screen.GetComponent<PreloaderSlider>()!;
        // Launch without the loading screen leaves this object inactive, so it is shown by hand
        // before its bar is checked.
        screen.Show();
        // The amount may be negative: for 0.5 it is -0.3, which takes the 0.8 already there back
        // to 0.5. For 2.0 it is 1.2, which overshoots to test the cap.
        screen.AddServicesLoadingProgress(services - 0.8f); // the start-up already added 0.8 (no SDK start)
        // A load runs its first step at once: one step of one is ready (0.9), one of two (a step a frame) is half-way.
        if (load > 0) screen.TrackSceneLoad(SceneLoadOperation.Start("staged", load >= 0.9f ? [_ => { }] : [_ => { }, _ => { }], frameBudget: TimeSpan.Zero));
        if (unblocked) screen.UnblockSceneActivation();

        Assert.Equal(expected, screen.Progress, 4);
        Assert.Equal(expected, slider.Value, 4);
    }
}

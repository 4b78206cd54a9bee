/*
 * Tests the simulated ad network: its settings text, start-up, loading, full-screen ads and
 * banners. Time comes from a ManualClock and chance from scripted draws, so a test decides when a
 * load ends and how. The usual path is to set the key, call Initialize and Update, then Load,
 * advance the clock and Update again before Show. Advancing the clock raises no events by itself;
 * loads and start-up finish in Update. Events are written down as text so that their order can be
 * compared.
 */
using Platform.Engine;
using Platform.Services.Ads;

namespace Platform.Tests.Services;

public class SimulatedAdNetworkTests
{
    const string Unit = "rewarded-unit";

    /// <summary>
    /// Turns the events of one ad type into lines of a single list, which keeps their order across
    /// event kinds. It hears only what happens after it is built, so create it before the first
    /// Load.
    /// </summary>
    sealed class Recorder
    {
        public readonly List<string> Events = new();

        public Recorder(IFullscreenAds ads)
        {
            ads.Loaded += (u, _) => Events.Add("loaded " + u);
            ads.LoadFailed += (u, e) => Events.Add($"load failed {u} {e.Code}");
            ads.Displayed += (u, _) => Events.Add("displayed " + u);
            ads.DisplayFailed += (u, e, _) => Events.Add($"display failed {u} {e.Code}");
            ads.Hidden += (u, _) => Events.Add("hidden " + u);
            ads.Clicked += (u, _) => Events.Add("clicked " + u);
            ads.RevenuePaid += (u, i) => Events.Add($"revenue {u} {i.Revenue}");
            ads.ReceivedReward += (u, _, _) => Events.Add("reward " + u);
        }
    }

    /// <summary>
    /// Returns a network that is ready to load. The key must be set before Initialize, and the
    /// Update after it is what completes the start. Without scripted draws the network is given
    /// null and uses its own random source, which GameRandom.Seed controls.
    /// </summary>
    static (SimulatedAdNetwork network, ManualClock clock) Started(string settings, ScriptedRandom? random = null)
    {
        Assert.True(AdNetworkSettings.TryParse(settings, out var parsed, out var error), error);
        var clock = new ManualClock();
        var network = new SimulatedAdNetwork(parsed, clock, random == null ? null : random.Next);
        network.SetSdkKey("local-key");
        network.Initialize();
        network.Update();
        Assert.True(network.IsInitialized);
        return (network, clock);
    }

    /// <summary>
    /// Loads an ad, moves the clock by exactly the latency and shows it. The scripted draws must
    /// lead to a fill, or the readiness check fails. The returned OpenAd is the ad on screen,
    /// through which a test closes it.
    /// </summary>
    static OpenAd LoadAndShow(SimulatedAdNetwork network, ManualClock clock, IFullscreenAds ads)
    {
        ads.Load(Unit);
        clock.Advance(network.Settings.Latency);
        network.Update();
        Assert.True(ads.IsReady(Unit));
        ads.Show(Unit, "RV_Revive");
        return Assert.IsType<OpenAd>(network.OpenAd);
    }

    /// <summary>A 15-second rewarded video on screen, its load and display already recorded.</summary>
    static (SimulatedAdNetwork, ManualClock, Recorder, OpenAd) ShownRewardedVideo()
    {
        // A load takes two draws, first for failure and then for fill. With fail=0 and fill=1 a
        // draw of 0.5 passes both.
        var (network, clock) = Started("fill=1,latency=0,fail=0,video=15", new ScriptedRandom(0.5f, 0.5f));
        var log = new Recorder(network.RewardedAds);
        return (network, clock, log, LoadAndShow(network, clock, network.RewardedAds));
    }

    /// <summary>
    /// Names may be in any case and have spaces around them. A key left out takes its default: the
    /// second row shows 0 for fail, the third shows 1 for both fill and latency.
    /// </summary>
    [Theory]
    [InlineData("fill=0.8,latency=1.5,fail=0.1", 0.8, 1.5, 0.1)]
    [InlineData(" FILL = 1 , latency=0 ", 1.0, 0.0, 0.0)]
    [InlineData("fail=1", 1.0, 1.0, 1.0)]
    public void Settings_text_parses(string text, double fill, double latency, double fail)
    {
        Assert.True(AdNetworkSettings.TryParse(text, out var settings, out var error), error);
        Assert.Equal((fill, latency, fail), (settings.Fill, settings.Latency, settings.Fail));
    }

    /// <summary>
    /// A key may appear once only, and a trailing comma is refused because the piece after it has
    /// no key=value form. The reason is matched by a fragment, so the rest of the message may
    /// change.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("fill", "key=value")]
    [InlineData("fill=0.5=1", "key=value")]
    [InlineData("fill=lots", "not a number")]
    [InlineData("fill=1.2", "between 0 and 1")]
    [InlineData("fail=-0.1", "between 0 and 1")]
    [InlineData("latency=-1", "negative")]
    [InlineData("start=-1", "negative")]
    [InlineData("fill=0.5,fill=0.6", "twice")]
    [InlineData("speed=2", "unknown ad setting \"speed\"")]
    [InlineData("fill=0.5,", "key=value")]
    public void Bad_settings_text_is_refused_with_the_reason(string text, string reason)
    {
        Assert.False(AdNetworkSettings.TryParse(text, out _, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_load_finishes_after_the_latency_in_real_time()
    {
        var (network, clock) = Started("fill=1,latency=1.5,fail=0", new ScriptedRandom(0.5f, 0.5f));
        var log = new Recorder(network.RewardedAds);

        network.RewardedAds.Load(Unit);
        // At 1.4 of 1.5 seconds the load is still running. The next 0.1 brings the clock to
        // exactly 1.5, which is enough to finish it.
        clock.Advance(1.4);
        network.Update();
        Assert.Empty(log.Events);
        Assert.False(network.RewardedAds.IsReady(Unit));

        clock.Advance(0.1);
        network.Update();
        Assert.Equal(["loaded " + Unit], log.Events);
        Assert.True(network.RewardedAds.IsReady(Unit));
    }

    /// <summary>
    /// With fail=0.1 a draw of 0.09 is below the rate and fails with -1009, while 0.10 is not and
    /// goes on to the fill draw. Against fill=0.8, 0.79 loads and 0.81 ends with 204, the code for
    /// no fill.
    /// </summary>
    [Theory]
    [InlineData(0.09f, 0.0f, "load failed " + Unit + " -1009")]
    [InlineData(0.10f, 0.79f, "loaded " + Unit)]
    [InlineData(0.10f, 0.81f, "load failed " + Unit + " 204")]
    public void Failure_and_fill_rates_decide_the_outcome(float failDraw, float fillDraw, string expected)
    {
        var (network, clock) = Started("fill=0.8,latency=0,fail=0.1", new ScriptedRandom(failDraw, fillDraw));
        var log = new Recorder(network.RewardedAds);

        network.RewardedAds.Load(Unit);
        clock.Advance(0);
        network.Update();

        Assert.Equal([expected], log.Events);
    }

    [Fact]
    public void The_same_seed_gives_the_same_outcomes()
    {
        List<string> Run()
        {
            // Seeding inside Run puts both runs at the same starting point; seeding once outside
            // would let the second run continue the sequence.
            GameRandom.Seed(42);
            var (network, clock) = Started("fill=0.5,latency=0,fail=0.2");
            var log = new Recorder(network.Interstitials);
            // A new unit each time, because a second load of a unit that is already loaded is
            // ignored. Of 30 loads about 6 should fail (0.2), and the other 24 split into about 12
            // fills and 12 without fill, enough for all three outcomes to appear.
            for (var i = 0; i < 30; i++)
            {
                network.Interstitials.Load("u" + i);
                network.Update();
            }
            return log.Events;
        }

        var first = Run();
        Assert.Equal(first, Run());
        Assert.Contains(first, e => e.StartsWith("loaded"));
        Assert.Contains(first, e => e.EndsWith(" 204"));
        Assert.Contains(first, e => e.EndsWith(" -1009"));
    }

    [Fact]
    public void A_rewarded_video_pays_only_when_watched_to_the_end()
    {
        var (network, clock, log, ad) = ShownRewardedVideo();
        // Showing the ad uses it up, so the unit has to be loaded again before another show.
        Assert.False(network.RewardedAds.IsReady(Unit));
        Assert.Equal("RV_Revive", ad.Info.Placement);

        clock.Advance(14.9);
        network.Update();
        // Compared to six decimals, since 15 minus 14.9 is not exactly 0.1 in floating point.
        Assert.Equal(0.1, ad.SecondsRemaining, 6);
        Assert.False(ad.RewardEarned);
        Assert.DoesNotContain("reward " + Unit, log.Events);

        // The clock reaches 15 seconds and Update grants the reward while the ad is still open.
        // Close then only hides it, so the reward is not paid a second time.
        clock.Advance(0.1);
        network.Update();
        Assert.True(ad.RewardEarned);
        Assert.True(ad.Close());
        Assert.Null(network.OpenAd);
        // Revenue is paid on display, before the reward and whether or not the video is watched to
        // the end.
        Assert.Equal(["loaded " + Unit, "displayed " + Unit, "revenue " + Unit + " 0.02", "reward " + Unit, "hidden " + Unit], log.Events);
    }

    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing()
    {
        var (network, clock, log, ad) = ShownRewardedVideo();

        clock.Advance(10);
        Assert.True(ad.CanClose);
        Assert.True(ad.Close());
        // Takes the clock to 20 seconds, past the video's 15, to show that an ad already closed
        // cannot earn its reward later.
        clock.Advance(10);
        network.Update();

        Assert.False(ad.RewardEarned);
        Assert.DoesNotContain("reward " + Unit, log.Events);
        Assert.Equal("hidden " + Unit, log.Events[^1]);
    }

    [Fact]
    public void Closing_exactly_at_the_end_still_pays_before_hiding()
    {
        var (network, clock, log, ad) = ShownRewardedVideo();

        // There is no Update between the advance and Close, so Close itself must notice that the
        // video has ended and raise the reward before the hidden event.
        clock.Advance(15);
        ad.Close();

        Assert.Equal(["reward " + Unit, "hidden " + Unit], log.Events[^2..]);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_delay()
    {
        var (network, clock) = Started("fill=1,latency=0,fail=0,close=5", new ScriptedRandom(0.5f, 0.5f));
        var log = new Recorder(network.Interstitials);
        var ad = LoadAndShow(network, clock, network.Interstitials);

        // With close=5 the ad refuses to close at 4 seconds: Close returns false and the ad stays
        // open. At 5 seconds it succeeds. No Update is needed in between, as the ad reads the
        // clock itself.
        clock.Advance(4);
        Assert.False(ad.CanClose);
        Assert.False(ad.Close());
        Assert.Same(ad, network.OpenAd);

        clock.Advance(1);
        Assert.True(ad.Close());
        Assert.DoesNotContain(log.Events, e => e.StartsWith("reward"));
        Assert.Equal("hidden " + Unit, log.Events[^1]);
    }

    [Fact]
    public void Showing_without_a_ready_ad_or_over_an_open_one_fails_to_display()
    {
        // Four draws cover the two loads below. The failed Show at the start takes none.
        var (network, clock) = Started("fill=1,latency=0,fail=0", new ScriptedRandom(0.5f, 0.5f, 0.5f, 0.5f));
        var rewarded = new Recorder(network.RewardedAds);
        var interstitial = new Recorder(network.Interstitials);

        network.RewardedAds.Show(Unit);
        Assert.Equal("display failed " + Unit + " -24", rewarded.Events[^1]);

        LoadAndShow(network, clock, network.RewardedAds);
        network.Interstitials.Load("inter");
        network.Update();
        network.Interstitials.Show("inter");
        // Code -24 above means no ad was ready; -23 means another ad is on screen. The open
        // rewarded video blocks the interstitial as well, so the limit is one full-screen ad for
        // the whole network. The refused ad stays ready for a later Show.
        Assert.Equal("display failed inter -23", interstitial.Events[^1]);
        Assert.True(network.Interstitials.IsReady("inter"));
    }

    [Fact]
    public void Loads_before_initialisation_or_for_an_empty_unit_fail_at_the_next_update()
    {
        var network = new SimulatedAdNetwork(clock: new ManualClock(), random: () => 0.5f);
        var log = new Recorder(network.Interstitials);
        network.Interstitials.Load("inter");
        network.Update();
        // A load before start-up is not kept for later: it fails with -5 and must be asked for
        // again.
        Assert.Equal(["load failed inter -5"], log.Events);

        network.SetSdkKey("k");
        var initialised = 0;
        // Subscribed before Initialize so that the event cannot be missed; the count then shows it
        // was raised once despite the second Update.
        network.Initialized += () => initialised++;
        network.Initialize();
        network.Update();
        network.Interstitials.Load("");
        network.Update();
        Assert.Equal(1, initialised);
        Assert.Equal("load failed  -1", log.Events[^1]);
    }

    [Fact]
    public void A_slow_network_starts_after_its_start_seconds_of_real_time_and_loads_fail_until_then()
    {
        Assert.True(AdNetworkSettings.TryParse("start=3,latency=0", out var settings, out var error), error);
        var clock = new ManualClock();
        var network = new SimulatedAdNetwork(settings, clock, () => 0.5f);
        var log = new Recorder(network.Interstitials);
        network.SetSdkKey("k");
        network.Initialize();

        // The start time counts from Initialize. At 2.9 of 3 seconds the network is not ready and
        // the load fails at once instead of waiting; another 0.1 completes the start.
        clock.Advance(2.9);
        network.Interstitials.Load("inter");
        network.Update();
        Assert.False(network.IsInitialized);
        Assert.Equal(["load failed inter -5"], log.Events);

        clock.Advance(0.1);
        network.Update();
        Assert.True(network.IsInitialized);
    }

    [Fact]
    public void Initialising_without_a_key_is_refused()
    {
        var network = new SimulatedAdNetwork(clock: new ManualClock());
        Log.Clear();
        // A missing key does not throw. It is logged as an error, and the following Update must
        // not start the network either.
        network.Initialize();
        network.Update();
        Assert.False(network.IsInitialized);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("SDK key"));
    }

    [Fact]
    public void A_second_load_while_loading_or_loaded_is_ignored()
    {
        // Two draws are enough for one load only, so a repeated load that was really carried out
        // would make ScriptedRandom throw. The second clock step gives such a load time to show up
        // as another event.
        var (network, clock) = Started("fill=1,latency=1,fail=0", new ScriptedRandom(0.5f, 0.5f));
        var log = new Recorder(network.RewardedAds);
        network.RewardedAds.Load(Unit);
        network.RewardedAds.Load(Unit);
        clock.Advance(1);
        network.Update();
        network.RewardedAds.Load(Unit);
        clock.Advance(1);
        network.Update();
        Assert.Equal(["loaded " + Unit], log.Events);
    }

    [Theory]
    [InlineData("show load", 1)]          // asked for before it loaded: on screen once it loads
    [InlineData("load show show", 1)]     // a second show of a banner on screen shows nothing new
    [InlineData("load show hide show", 2)]
    [InlineData("show hide load", 0)]     // hidden again before it loaded: never seen
    [InlineData("load", 0)]
    public void A_banner_is_displayed_each_time_it_comes_on_screen_loaded(string steps, int displayed)
    {
        var (network, clock) = Started("fill=1,latency=1,fail=0", new ScriptedRandom(0.5f, 0.5f));
        var count = 0;
        network.Banners.Displayed += (_, _) => count++;
        network.Banners.Create("banner", BannerPosition.BottomCenter);

        foreach (var step in steps.Split(' '))
        {
            if (step == "show") network.Banners.Show("banner");
            else if (step == "hide") network.Banners.Hide("banner");
            else
            {
                // Create has already begun the load, so a "load" step only lets the 1 second
                // latency run out. In "show hide load" the banner is hidden when that happens,
                // giving 0; in "load show hide show" it appears twice while loaded, giving 2.
                clock.Advance(1);
                network.Update();
            }
        }

        Assert.Equal(displayed, count);
    }

    [Fact]
    public void A_banner_pays_once_on_its_first_impression_after_loading()
    {
        var (network, clock) = Started("fill=1,latency=1,fail=0", new ScriptedRandom(0.5f, 0.5f));
        var events = new List<string>();
        network.Banners.Loaded += (u, _) => events.Add("loaded");
        network.Banners.RevenuePaid += (u, _) => events.Add("revenue");
        network.Banners.Clicked += (u, _) => events.Add("clicked");

        network.Banners.Create("banner", BannerPosition.BottomCenter);
        network.Banners.SetBackgroundColor("banner", Color.White.WithAlpha(0));
        // Shown before it has loaded, so the impression, and with it the revenue, comes only once
        // the load finishes.
        network.Banners.Show("banner");
        clock.Advance(1);
        network.Update();
        // Hiding and showing again displays the banner a second time, but must add no second
        // "revenue" to the events.
        network.Banners.Hide("banner");
        network.Banners.Show("banner");
        var view = Assert.Single(network.Banners.Banners);
        view.Click();

        Assert.Equal(["loaded", "revenue", "clicked"], events);
        // The transparent background was set before the load and has to survive it, along with the
        // hide and show.
        Assert.Equal(0f, view.BackgroundColor.A);
        Assert.True(view.IsLoaded && view.IsVisible);
    }
}

/*
 * Runs the wired game against an ad network configured by the --ads text and follows an ad from
 * the request on the game's seam to the overlay, the answer to the caller, the run report and the
 * attribution file. Most tests build a WiredGame, wait until an ad has loaded, ask for it and tap
 * the overlay's close button. The last two start the program through AppRun instead and judge it
 * by exit code, output streams and report file. Tests about refused or missing ads also check that
 * time keeps running and that no ad stays open.
 */
using System.Text.Json.Nodes;
using Platform.Engine;
using Platform.Services.Ads;
using Platform.Services.Attribution;
using Platform.UI;
using Tessar;
using ToyClaw.Content;
using ToyClaw.Scenes;
using ToyClaw.Tests.Loop;
using ToyClaw.Tests.App;

namespace ToyClaw.Tests.Wiring;

public class AdsWiringTests
{
    /// <summary>
    /// With fill=1 each load succeeds, and latency=0 removes the wait for an answer. Tests still
    /// poll with RunUntil, because an ad is not taken to be ready at once.
    /// </summary>
    static readonly string[] FillingNetwork = ["--ads", "fill=1,latency=0"];
    static readonly float VideoSeconds = (float)AdNetworkSettings.Default.VideoSeconds;

    // The mediation adapter logs this at error level when it starts the network; it is no failure.
    const string AdapterStartLine = "ADs INITED";

    /// <summary>
    /// Only the exact adapter message is let through; any other entry at error level or above
    /// counts. Returning the messages makes a failed Assert.Empty show what went wrong.
    /// </summary>
    static List<string> Failures() =>
        Log.Entries.Where(e => e.Level >= LogLevel.Error && e.Message != AdapterStartLine).Select(e => e.Message).ToList();

    /// <summary>The event tokens the attribution service has written to its file, oldest first.</summary>
    static List<string> AttributedTokens(WiredGame game)
    {
        // The file holds one JSON object per line. A missing file means nothing has been written
        // yet and gives an empty list, and lines of another kind than event are skipped.
        var path = ((LocalAttributionService)game.Start.Services.Attribution).FilePath;
        return File.Exists(path)
            ? File.ReadAllLines(path).Select(l => JsonNode.Parse(l)!).Where(l => (string?)l["kind"] == "event").Select(l => (string)l["token"]!).ToList()
            : [];
    }

    /// <summary>
    /// The order is banner shown, interstitials shown, rewarded shown, rewarded paid; the expected
    /// tuples rely on it.
    /// </summary>
    static (int, int, int, int) Counts(JsonNode report)
    {
        var ads = report["ads"]!;
        return ((int)ads["banner_shown"]!, (int)ads["interstitials_shown"]!, (int)ads["rewarded_shown"]!, (int)ads["rewarded_paid"]!);
    }

    /// <summary>
    /// Leaves the banner out, since a filling network shows one without the player asking and these
    /// tests are not about it.
    /// </summary>
    static (int, int) Rewarded(JsonNode report) => ((int)report["ads"]!["rewarded_shown"]!, (int)report["ads"]!["rewarded_paid"]!);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_shown_through_the_game_seam_and_closed_on_the_overlay_pays_only_when_watched_to_its_end(bool watchedToTheEnd)
    {
        using var game = new WiredGame(FillingNetwork);
        Assert.Same(game.Ads.Provider, ServiceProvider.Ads);
        Assert.True(game.RunUntil(() => game.Seams.Ads.RVAvailable));
        var flips = new List<bool>();
        // Listening starts only once a video is ready, so the first change to available is not in
        // the list. Showing the video gives false and the next load gives true.
        game.Seams.Ads.RVAvailabilityChanged += flips.Add;

        var answers = new List<bool>();
        game.Seams.Ads.ShowRV(GlobalConstants.RVDoubleSessionCoins, answers.Add);
        game.Host.Frames(2);
        var view = game.Ads.Overlay.View;
        Assert.True(view.FullScreen.ActiveInHierarchy);
        // Game time stands still while the ad is open, yet the video must still reach its end
        // through Host.Advance.
        Assert.Equal(0f, Time.TimeScale);
        // Half a second past the end counts as watched; one second is a viewer leaving early.
        game.Host.Advance(watchedToTheEnd ? VideoSeconds + 0.5f : 1f);

        // The overlay sits above the game scene's screens: the tap reaches its close button.
        game.Tap(view.CloseButton);
        game.Host.Frames(3);

        // The caller is answered exactly once in both cases, with false when the video was cut
        // short. It counts as shown either way, but only a watched one as paid, and only that one
        // sends an event token.
        Assert.Equal([watchedToTheEnd], answers);
        Assert.False(view.FullScreen.ActiveInHierarchy);
        Assert.Null(game.Start.Services.AdNetwork.OpenAd);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal((1, watchedToTheEnd ? 1 : 0), Rewarded(game.Run.Report.Build()));
        Assert.Equal(watchedToTheEnd ? [GlobalConstants.Attribution.RvEventToken] : [], AttributedTokens(game));
        // The shown video is gone and the next one replaces it.
        Assert.True(game.RunUntil(() => game.Seams.Ads.RVAvailable));
        Assert.Equal([false, true], flips);
        Assert.Empty(Failures());
    }

    [Fact]
    public void The_plain_claim_s_interstitial_follows_the_remote_pattern_and_closes_on_the_overlay_after_its_delay()
    {
        using var game = new WiredGame(FillingNetwork);
        Assert.True(game.RunUntil(() => game.Start.Services.AdNetwork.Interstitials.IsReady(ServiceConfiguration.InterMediationUnit)));

        // The default pattern "2;2": two requests are skipped, the third shows.
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(_ => game.Seams.Ads.ShowInter()).ToList());
        game.Host.Frames(2);
        var view = game.Ads.Overlay.View;
        Assert.True(view.FullScreen.ActiveInHierarchy);
        Assert.Equal("Interstitial", view.Format.Content);
        game.Tap(view.CloseButton);
        Assert.True(view.FullScreen.ActiveInHierarchy); // not before its close delay
        game.Host.Advance((float)AdNetworkSettings.Default.CloseSeconds);
        game.Tap(view.CloseButton);
        game.Host.Frames(3);

        Assert.False(view.FullScreen.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, (int)game.Run.Report.Build()["ads"]!["interstitials_shown"]!);
        Assert.Equal([GlobalConstants.Attribution.InterstitialEventToken], AttributedTokens(game));
        // Re-armed: the next request is skipped again.
        Assert.False(game.Seams.Ads.ShowInter());
        Assert.Empty(Failures());
    }

    [Fact]
    public void With_a_network_that_never_fills_no_video_is_offered_and_nothing_fails()
    {
        using var game = new WiredGame(["--ads", "fill=0,latency=0"]);
        // Long enough for the first loads and two retries after 2 and 4 seconds.
        game.Host.Advance(10f);

        // The load failure must be logged, which proves that loading was tried, but below error
        // level, or Failures would report it.
        Assert.Contains(Log.Entries, e => e.Message.StartsWith("OnRewardedAdLoadFailedEvent : "));
        Assert.True(game.Ads.Provider.IsInitialized);
        Assert.False(game.Seams.Ads.RVAvailable);
        var answers = new List<bool>();
        game.Seams.Ads.ShowRV(GlobalConstants.RVFreeDepth, answers.Add);
        game.Host.Frames(3);
        // With no video to show the callback is not called at all, unlike a video closed early,
        // which answers false.
        Assert.Empty(answers);
        Assert.Null(game.Start.Services.AdNetwork.OpenAd);
        Assert.False(game.Ads.Overlay.View.FullScreen.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(Failures());
    }

    [Fact]
    public void With_a_network_that_never_answers_the_game_plays_on_without_ads()
    {
        // The start delay lies far beyond the length of this run, so the network never comes up,
        // yet the services must still report themselves initialized.
        using var game = new WiredGame(["--ads", "start=3600,latency=0"]);
        Assert.True(game.RunUntil(() => ServiceProvider.Instance!.Initialized));

        var claw = DiveScene.Find()!.Claw;
        game.Host.Tap(LoopFixture.Shaft);
        Assert.True(game.RunUntil(() => claw.State == ClawState.catching));
        game.Host.Advance(10f);
        for (var i = 0; i < 3; i++) game.Seams.Ads.ShowInter(); // the third passes the pattern
        game.Seams.Ads.ShowRV(GlobalConstants.RVFreeDepth, _ => { });
        game.Host.Frames(3);

        Assert.False(game.Start.Services.AdNetwork.IsInitialized);
        Assert.False(game.Seams.Ads.RVAvailable);
        Assert.Null(game.Start.Services.AdNetwork.OpenAd);
        Assert.False(game.Ads.Overlay.View.FullScreen.ActiveInHierarchy);
        Assert.Equal((0, 0, 0, 0), Counts(game.Run.Report.Build()));
        Assert.Empty(Failures());
    }

    [Theory]
    [InlineData("admob", "admob mediation selected")]
    // The scene's default slot keeps the configured units; the readiness poll asks for "rvAndroidMax".
    [InlineData("mopub", "mopub mediation selected")]
    public void Whichever_slot_the_remote_choice_picks_a_video_becomes_available(string adsProvider, string selected)
    {
        using var game = new WiredGame(FillingNetwork, new Dictionary<string, string> { ["adsProvider"] = adsProvider });

        // The log line proves which slot was picked; availability alone would look the same for
        // both.
        Assert.Contains(Log.Entries, e => e.Message == selected);
        Assert.True(game.RunUntil(() => game.Seams.Ads.RVAvailable));
    }

    [Fact]
    public void The_overlay_outlives_the_first_scene_and_sorts_above_every_canvas_of_the_game_scene()
    {
        using var game = new WiredGame(FillingNetwork);
        var overlay = game.Ads.Overlay.GameObject;
        var canvas = overlay.GetComponent<Canvas>()!;

        Assert.Same(SceneManager.PersistentScene, overlay.Scene);
        // The QA overlay sits above the ads on purpose, so a tester sees the state of an open ad.
        var qa = game.Ads.QaOverlay.GameObject;
        var others = SceneManager.FindObjectsOfType<Canvas>().Where(c => c != canvas && c.GameObject != qa).ToList();
        // Assert.All passes on an empty list, so there must be at least one other canvas to
        // compare with.
        Assert.NotEmpty(others);
        // A canvas is below the ads if its layer is lower, or if it shares the layer and has a
        // lower sorting order. The order alone decides nothing across layers.
        Assert.All(others, c => Assert.True(c.LayerIndex < canvas.LayerIndex
            || (c.LayerIndex == canvas.LayerIndex && c.SortingOrder < canvas.SortingOrder), c.GameObject.Name));
    }

    [Theory]
    [InlineData("fill=1,latency=0", 1)]
    // No banner to show: the request to show one counts nothing.
    [InlineData("fill=0,latency=0", 0)]
    public void The_report_of_a_real_run_counts_the_ads_the_player_saw(string network, int bannersShown)
    {
        using var data = new AppRun();
        var path = Path.Combine(data.Folder, "report.json");
        var (code, _, stderr) = data.Run(["--headless", "--seconds", "3", "--ads", network, "--report", path]);

        Assert.Equal(0, code);
        Assert.DoesNotContain("Exception", stderr);
        var report = JsonNode.Parse(File.ReadAllText(path))!;
        var ads = Assert.IsType<JsonObject>(report["ads"]);
        // The keys are sorted first, so their order in the file does not matter, but an extra or
        // missing key fails.
        Assert.Equal(["banner_shown", "interstitials_shown", "rewarded_paid", "rewarded_shown"], ads.Select(p => p.Key).Order());
        // The banner is shown once the network has started; nobody asked for a full-screen ad.
        Assert.Equal((bannersShown, 0, 0, 0), Counts(report));
    }

    /// <summary>
    /// One case for each kind of mistake: out of range, no equals sign, not a number, unknown name.
    /// In the last, a valid first pair does not rescue the text.
    /// </summary>
    [Theory]
    [InlineData("fill=2", "--ads: fill must be between 0 and 1, not 2")]
    [InlineData("fill", "--ads: \"fill\" is not key=value")]
    [InlineData("latency=soon", "--ads: the value of latency (\"soon\") is not a number")]
    [InlineData("fill=1,speed=3", "--ads: unknown ad setting \"speed\"")]
    public void A_bad_ads_text_says_why_and_exits_2(string text, string message)
    {
        var (code, stdout, stderr) = AppRun.Run(null, ["--headless", "--ads", text]);

        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        // Nothing on standard output: the complaint goes to standard error only.
        Assert.Empty(stdout);
    }
}

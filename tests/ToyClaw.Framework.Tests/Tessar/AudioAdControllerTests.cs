/*
 * Runs the audio-ad controller in a wired game with a simulated ad unit and checks when an ad
 * plays, what is reported and how long the next one must wait. AudioAdGame does the common setup:
 * it loads a unit, stores the player's levels and waits for the idle state, after which Dive and
 * ListenToTheEnd drive one ad from start to end. Time runs on two tracks, the host's frames and a
 * hand-set wall clock, and a test has to move both when a spot plays out. The last tests cover a
 * scene without a unit and bad command-line settings.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Platform.Engine;
using Platform.Services.AudioAds;
using Platform.Storage;
using Tessar;
using ToyClaw.Tests.Fixtures;
using ToyClaw.Tests.Loop;
using ToyClaw.Tests.Wiring;

namespace ToyClaw.Tests.Tessar;

public class AudioAdControllerTests
{
    const float SpotSeconds = 10f;

    /// <summary>
    /// Both values are text, as remote configuration delivers them; the delay is in seconds.
    /// </summary>
    static readonly Dictionary<string, string> Allowed = new() { ["odo_allow_ad"] = "1", ["odo_ad_delay"] = "60" };

    /// <summary>The game as started, its audio-ad unit loaded, the player at the given levels, the wall clock in the test's hand.</summary>
    sealed class AudioAdGame : IDisposable
    {
        /// <summary>
        /// The default levels 24 and 64 are the lowest that still get an ad; one less of either
        /// prevents it. Loading is awaited here so that a test which sees no ad can't owe that to a
        /// unit still loading.
        /// </summary>
        public AudioAdGame(IReadOnlyDictionary<string, string>? remote, int depthLevel = 24, int toyLevel = 64)
        {
            // The fill of 1 lets the simulated unit load an ad, and its length comes from
            // SpotSeconds, so the waits below stay in step with the spot.
            Game = new WiredGame(["--audio-ads", "fill=1,length=" + SpotSeconds], remote);
            Game.Seams.Clock = Clock;
            Controller = SceneManager.FindObjectOfType<AudioAdController>()!;
            Assert.True(Game.RunUntil(() => Controller.AdUnit is { IsAvailable: true }), "the audio-ad unit never loaded");
            StoredSettings.Current.SetInt(UpgradeController.DepthKey, depthLevel);
            StoredSettings.Current.SetInt(UpgradeController.ToyCountKey, toyLevel);
            Assert.True(Game.RunUntil(() => SessionController.Instance!.CurrentSessionState == SessionState.Idle));
        }

        public WiredGame Game { get; }
        public FakeTimeProvider Clock { get; } = Clocks.At(Clocks.DefaultStart);
        public AudioAdController Controller { get; }
        public SimulatedAudioAdUnit Unit => (SimulatedAudioAdUnit)Controller.AdUnit!;

        /// <summary>
        /// Counts since the game began, not since the last call, so a second ad is expected to
        /// bring the count to 2.
        /// </summary>
        public int Sent(string name) => Game.Start.Services.Analytics.RecentEvents.Count(e => e.Name == name);

        /// <summary>Taps the idle machine, as a player starts a dive.</summary>
        public void Dive()
        {
            Game.Host.Tap(LoopFixture.Shaft);
            // The tap takes effect in the frames that follow, so the state is checked after three
            // of them.
            Game.Host.Frames(3);
            Assert.Equal(SessionState.Running, SessionController.Instance!.CurrentSessionState);
        }

        /// <summary>Lets the playing spot run to its end, the wall clock moving with it.</summary>
        public void ListenToTheEnd()
        {
            // The spot plays in host time, but the delay is measured on the wall clock, so both
            // move by 10.5 s. The extra half second carries them safely past the end.
            Clock.Advance(TimeSpan.FromSeconds(SpotSeconds + 0.5));
            Game.Host.Advance(SpotSeconds + 0.5f);
            Assert.False(Unit.IsShowing);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Each refused row changes one thing from the row that shows an ad. The value "yes" shows that
    /// the text has to be exactly 1.
    /// </summary>
    [Theory]
    [InlineData(null, 24, 64, false)]
    [InlineData("1", 24, 64, true)]
    [InlineData("1", 23, 64, false)]
    [InlineData("1", 24, 63, false)]
    [InlineData("yes", 24, 64, false)]
    public void A_dive_starts_an_audio_ad_only_when_remote_configuration_allows_it_and_the_player_is_far_enough(
        string? allow, int depthLevel, int toyLevel, bool shown)
    {
        var remote = allow is null ? null : new Dictionary<string, string> { ["odo_allow_ad"] = allow };
        using var game = new AudioAdGame(remote, depthLevel, toyLevel);

        game.Dive();

        Assert.Equal(shown, game.Unit.IsShowing);
        Assert.Equal(shown ? 1 : 0, game.Sent("odo_ad_shown"));
        // A unit that has not played may have no sound, which counts as not playing.
        Assert.Equal(shown, game.Unit.Sound?.IsPlaying ?? false);
        // The logo sits on the score screen while the spot plays.
        var logo = game.Controller.adUnitAnchor!.Transform.Find("AudioAdLogo");
        // The logo may be missing or merely inactive when no ad runs; the pattern treats both as
        // not shown.
        Assert.Equal(shown, logo is { GameObject.ActiveInHierarchy: true });
    }

    [Fact]
    public void The_delay_counts_from_the_end_of_the_ad_so_a_dive_30_s_later_gets_none()
    {
        using var game = new AudioAdGame(Allowed);
        game.Dive();
        Assert.True(game.Unit.IsShowing);
        game.ListenToTheEnd();
        var endedAt = game.Clock.GetLocalNow().DateTime;
        Assert.Equal(endedAt.AddSeconds(60), game.Controller.NextAudioAdTime);
        // Waits for the next spot to load, so the refusals below can come from the delay alone.
        Assert.True(game.Game.RunUntil(() => game.Unit.IsAvailable));

        // What a dive 30 s after the first one asks for, and one just before the delay ends.
        game.Clock.Advance(TimeSpan.FromSeconds(30 - SpotSeconds - 0.5));
        // The clock now stands 19.5 s after the end of the ad, and 58.5 s at the next attempt.
        // That second attempt is 69 s after the start, so a delay counted from the start would
        // wrongly let it through.
        game.Controller.ShowAd();
        game.Clock.Advance(TimeSpan.FromSeconds(39));
        game.Controller.ShowAd();
        Assert.Equal(1, game.Sent("odo_ad_shown"));

        // Now 60.5 s after the end, just past the delay of 60 s.
        game.Clock.Advance(TimeSpan.FromSeconds(2));
        game.Controller.ShowAd();
        Assert.Equal(2, game.Sent("odo_ad_shown"));
    }

    [Fact]
    public void The_first_ad_of_an_install_reports_the_depth_level_once_and_is_attributed_each_time()
    {
        using var game = new AudioAdGame(Allowed);
        game.Dive();
        game.ListenToTheEnd();
        Assert.True(game.Game.RunUntil(() => game.Unit.IsAvailable));
        // Two minutes exceed the 60 s delay, so the second ad is allowed and can show what is not
        // repeated.
        game.Clock.Advance(TimeSpan.FromMinutes(2));
        game.Controller.ShowAd();

        Assert.Equal(2, game.Sent("odo_ad_shown"));
        var first = Assert.Single(game.Game.Start.Services.Analytics.RecentEvents, e => e.Name == "odo_first_shown");
        // The parameter is the stored depth level, 24, not the depth value that the level stands
        // for.
        Assert.Equal([new KeyValuePair<string, string>("depth_id", "24")], first.Parameters);
        Assert.Equal(1, StoredSettings.Current.GetInt(AudioAdController.FirstShownKey));
        // Attribution is read from the file the game writes, one event to a line, by counting the
        // lines that contain the account's token.
        var attributed = File.ReadAllLines(Path.Combine(Application.PersistentDataPath, "attribution.jsonl"))
            .Count(line => line.Contains(ToyClaw.Content.AudioAdConfiguration.Account.EventToken, StringComparison.Ordinal));
        Assert.Equal(2, attributed);
    }

    [Fact]
    public void The_sdk_is_given_the_attribution_device_id_and_asked_for_tracking()
    {
        // No remote configuration is given, so the SDK must be set up this way even when ads are
        // not allowed.
        using var game = new AudioAdGame(null);
        var sdk = game.Game.Start.Services.AudioAds;

        Assert.Equal(game.Game.Start.Services.Attribution.DeviceId, sdk.CustomAttributes[AudioAdController.AttributionIdAttribute]);
        Assert.True(sdk.TrackingAuthorized);
        Assert.Equal(AudioAdLogLevel.Debug, sdk.LogLevel);
    }

    [Fact]
    public void Without_an_ad_unit_a_dive_shows_nothing_and_sends_nothing()
    {
        // The scene's controller has no audio-ad service here, so it never gets a unit.
        var loop = new LoopFixture();
        // Remote permission and both levels are put in place, which leaves the missing unit as the
        // sole reason for silence.
        foreach (var (key, value) in Allowed) loop.Remote.Set(key, value);
        StoredSettings.Current.SetInt(UpgradeController.DepthKey, 24);
        StoredSettings.Current.SetInt(UpgradeController.ToyCountKey, 64);
        var analytics = (AnalyticsRecorder)loop.Seams.Analytics;

        loop.TapShaft();
        loop.Host.Frames(3);

        Assert.Equal(SessionState.Running, SessionController.Instance!.CurrentSessionState);
        Assert.Null(SceneManager.FindObjectOfType<AudioAdController>()!.AdUnit);
        Assert.DoesNotContain(analytics.Events, e => e.Name.StartsWith("odo_", StringComparison.Ordinal));
        // One known validation message is logged as an error and is tolerated; another error would
        // mean that the missing unit was handled badly.
        Assert.DoesNotContain(loop.Errors, e => e.Message != "<color=green>IsValidated </color>");
    }

    /// <summary>
    /// The last row starts with a valid fill, so the unknown name is what gets refused.
    /// </summary>
    [Theory]
    [InlineData("fill=2", "--audio-ads: fill must be between 0 and 1, not 2")]
    [InlineData("length=-1", "--audio-ads: length must be more than 0")]
    [InlineData("fill=1,color=3", "--audio-ads: unknown audio-ad setting \"color\"")]
    public void A_bad_audio_ads_text_says_why_and_exits_2(string text, string message)
    {
        var (code, stdout, stderr) = ToyClaw.Tests.App.AppRun.Run(null, ["--headless", "--audio-ads", text]);

        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        // The message belongs on the error stream; standard output must stay empty so a refused
        // run can't be taken for a result.
        Assert.Empty(stdout);
    }
}

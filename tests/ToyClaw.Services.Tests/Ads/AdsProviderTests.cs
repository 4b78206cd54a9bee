/*
 * Feeds scripted ad-network callbacks into an ads provider and checks the order in which they run,
 * the rewards they pay and the times at which ads are requested again. ScriptedAdsProvider.Create
 * hands each test a host, the provider, a connectivity switch and analytics. Tests raise a
 * callback, then step the host, since queued callbacks and waits progress as frames run. The
 * results are read from subscribers, the shared Log and the list ads.Requests, whose entries carry
 * the format and the game time.
 */
using Platform.Engine;
using Tessar;

namespace ToyClaw.Tests.Ads;

public class AdsProviderTests
{
    [Fact]
    public void Callbacks_of_one_frame_run_one_per_frame_in_arrival_order()
    {
        var (host, ads, _, _) = ScriptedAdsProvider.Create();
        var journal = new List<string>();
        ads.AdsOpened += () => journal.Add($"opened {Time.FrameCount}");
        ads.AdsClosed += () => journal.Add($"closed {Time.FrameCount}");
        ads.RVClosed += paid => journal.Add($"rv closed {paid} {Time.FrameCount}");

        ads.AdOpened();
        ads.RVReward();
        ads.AdClosed();
        ads.RVClose();
        host.Frames(5);

        // Four callbacks take four frames, 0 to 3. The reward has frame 1 to itself and writes no
        // entry, hence the gap between "opened 0" and "closed 2". It still runs before the video's
        // close, which therefore reports True.
        Assert.Equal(["opened 0", "closed 2", "rv closed True 3"], journal);
    }

    [Fact]
    public void A_closed_video_reports_only_its_own_reward()
    {
        var (host, ads, _, analytics) = ScriptedAdsProvider.Create();
        var answers = new List<bool>();

        ads.RVClosed += answers.Add;
        ads.RVReward();
        ads.RVClose();
        host.Frames(2);
        // The first raise cleared the subscribers, so without subscribing again the second close
        // would add no answer. No reward came in between, so that answer is false.
        ads.RVClosed += answers.Add;
        ads.RVClose();
        host.Frames(1);

        Assert.Equal([true, false], answers);
        Assert.Equal(["rewarded_video_closed_reward", "rewarded_video_closed_no_reward"], analytics.Events);
        // Each close asks for a new video, whether it was paid or not.
        Assert.Equal(2, ads.Requests.Count(r => r.Request == "rv"));
    }

    [Fact]
    public void A_video_that_fails_to_play_answers_false_and_spends_an_earlier_reward()
    {
        var (host, ads, _, _) = ScriptedAdsProvider.Create();
        var answers = new List<bool>();
        ads.RVReward();
        // This frame lets the reward run first, so it is already held when the failure arrives.
        host.Frames(1);

        ads.RVClosed += answers.Add;
        ads.RVFailedToPlay();
        ads.RVClosed += answers.Add;
        ads.RVClose();
        host.Frames(1);

        // The second false shows that the failed play used up the reward: had it been kept, the
        // close would have answered true.
        Assert.Equal([false, false], answers);
        Assert.True(Log.Contains(LogLevel.Error, "RV Failed To Play, error code: -23"));
    }

    [Fact]
    public void RVClosed_drops_its_subscribers_after_each_raise()
    {
        var (host, ads, _, _) = ScriptedAdsProvider.Create();
        var calls = 0;
        ads.RVClosed += _ => calls++;

        ads.RVClose();
        ads.RVClose();
        // Two frames give both closes their turn; the second raise finds no subscriber left.
        host.Frames(2);

        Assert.Equal(1, calls);
    }

    /// <summary>Fails each load of one format as it is requested and returns the waits before each request.</summary>
    static List<float> ReloadWaits(bool rewarded, int failures, bool loadedFirst = false)
    {
        var (host, ads, connectivity, _) = ScriptedAdsProvider.Create();
        // Offline, the unavailable video's periodic refetch stays out of the waits; the reloads go on regardless.
        connectivity.InternetAvailable = false;
        if (loadedFirst && rewarded) ads.RVLoaded();
        if (loadedFirst && !rewarded) ads.InterLoaded();
        host.Frames(1);
        var format = rewarded ? "rv" : "inter";
        int Requests() => ads.Requests.Count(r => r.Request == format);
        var waits = new List<float>();
        for (var i = 0; i < failures; i++)
        {
            var failedAt = Time.GameTime;
            // The count is taken before the failure is reported, so a reload that goes out at once
            // is seen too and gives a wait of 0.
            var requests = Requests();
            if (rewarded) ads.RVFailedToLoad();
            else ads.InterFailedToLoad();
            Assert.True(host.RunUntil(() => Requests() > requests, 120f));
            // Rounding removes the part of a frame by which a reload overshoots its wait.
            waits.Add(MathF.Round(ads.Requests.Last(r => r.Request == format).GameTime - failedAt));
        }
        return waits;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reload_waits_double_after_each_failure_up_to_60_seconds_and_a_successful_load_starts_them_again_at_two(bool rewarded)
    {
        // Before any successful load the first retry goes out at once, and the waits then double
        // from 2 to 32, with 64 cut to 60. After a successful load the row has no zero and begins
        // at 2, which is why seven failures reach the same end as eight.
        Assert.Equal([0f, 2f, 4f, 8f, 16f, 32f, 60f, 60f], ReloadWaits(rewarded, 8));
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 60f, 60f], ReloadWaits(rewarded, 7, loadedFirst: true));
    }

    [Fact]
    public void A_failed_interstitial_reported_off_the_frame_loop_waits_for_its_frame_then_reloads()
    {
        var (host, ads, _, _) = ScriptedAdsProvider.Create();

        ads.InterFailedEvent();
        // The failure has been reported but not yet handled: its log line appears after frames
        // have run.
        Assert.False(Log.Contains(LogLevel.Information, "Interstitial Failed To Load, error code: 204"));
        host.Frames(2);

        Assert.True(Log.Contains(LogLevel.Information, "Interstitial Failed To Load, error code: 204"));
        Assert.Contains(ads.Requests, r => r.Request == "inter");
    }

    [Fact]
    public void A_rewarded_load_failure_while_a_reload_wait_is_pending_starts_no_second_wait()
    {
        var (host, ads, _, _) = ScriptedAdsProvider.Create();

        ads.RVFailedToLoad();
        ads.RVFailedToLoad();
        // Ten seconds are enough for a second wait, had one started, to end and show up as another
        // request.
        host.AdvanceGameTime(10f);

        Assert.Single(ads.Requests, r => r.Request == "rv");
    }

    [Fact]
    public void An_unavailable_video_is_fetched_again_every_90_seconds_while_online()
    {
        var (host, ads, connectivity, _) = ScriptedAdsProvider.Create(frameDelta: 0.25f);

        // 200 seconds hold two periods of 90 but not a third, which would end at 270. The ranges
        // below leave up to a second for frame steps.
        host.Advance(200f);
        var refetches = ads.Requests.Where(r => r.Request == "rv").Select(r => r.GameTime).ToList();
        Assert.Equal(2, refetches.Count);
        Assert.InRange(refetches[0], 90f, 91f);
        Assert.InRange(refetches[1] - refetches[0], 90f, 91f);

        connectivity.InternetAvailable = false;
        // Another 200 seconds would bring further refetches if being offline did not hold them
        // back.
        host.Advance(200f);
        Assert.Equal(2, ads.Requests.Count(r => r.Request == "rv"));
    }

    [Theory]
    [InlineData(true, true, "inter rv banner")]
    [InlineData(true, false, "")]
    [InlineData(false, true, "")]
    public void The_internet_coming_back_reloads_everything_once_initialised(bool initialised, bool available, string requests)
    {
        var (_, ads, _, _) = ScriptedAdsProvider.Create(initialised: initialised);

        ads.InternetChanged(available);

        // No frame is run here, so the requests go out within InternetChanged itself, in the order
        // interstitial, rewarded, banner.
        Assert.Equal(requests, string.Join(" ", ads.Requests.Select(r => r.Request)));
    }
}

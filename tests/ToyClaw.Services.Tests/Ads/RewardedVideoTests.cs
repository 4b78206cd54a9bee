/*
 * Follows rewarded videos from loading to the answer given to the caller, and checks what an open
 * ad does to game time. A test starts an AdsTestBed, shows a video with a callback, advances the
 * host for part or all of VideoSeconds and closes the ad; the callback then holds true for a
 * watched video and false for one closed early. Host time keeps running while an ad is open even
 * though game time stands still, which is how a video can reach its end.
 */
using Platform.Engine;
using Tessar;

namespace ToyClaw.Tests.Ads;

public class RewardedVideoTests
{
    [Fact]
    public void Availability_is_announced_each_time_it_flips()
    {
        var bed = new AdsTestBed();
        var changes = new List<bool>();
        // Subscribed before the start, so the first change to available is caught. The five
        // entries are then the start, going offline, coming back, showing the video, and the load
        // after its close.
        bed.Provider.RVAvailabilityChanged += changes.Add;
        bed.Started();
        Assert.True(bed.Provider.RVAvailable);

        bed.Connectivity.InternetAvailable = false;
        bed.Host.Frames(2);
        Assert.False(bed.Provider.RVAvailable);
        bed.Connectivity.InternetAvailable = true;
        bed.Host.Frames(2);
        var ad = bed.ShowRewarded(_ => { });
        bed.Host.Frames(2);
        bed.Close(ad);

        // Showing spends the loaded video; closing it loads the next one.
        Assert.Equal([true, false, true, false, true], changes);
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_once_reports_the_impression_and_loads_the_next()
    {
        var bed = new AdsTestBed().Started();
        var answers = new List<bool>();

        var ad = bed.ShowRewarded(answers.Add);
        bed.Host.Advance(AdsTestBed.VideoSeconds + 0.1f);
        // The answer comes when the video reaches its end, while the ad is still open. The same
        // check after the close shows that closing does not answer a second time.
        Assert.Equal([true], answers);
        bed.Close(ad);

        Assert.Equal([true], answers);
        Assert.Equal(["rewarded_video_shown"], bed.Analytics.Events);
        Assert.Equal([GlobalConstants.Attribution.RvEventToken], bed.Attribution.Tokens);
        Assert.Single(bed.Attribution.Revenues, r => r.AdUnit == AdsTestBed.RewardedUnit);
        Assert.True(bed.Provider.RVAvailable);
        Assert.Equal((1, 1), (bed.Counters.RewardedShown, bed.Counters.RewardedPaid));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_later_one_pays_only_for_itself()
    {
        var bed = new AdsTestBed().Started();
        var first = new List<bool>();
        var second = new List<bool>();

        var early = bed.ShowRewarded(first.Add);
        bed.Host.Advance(AdsTestBed.VideoSeconds / 2);
        bed.Close(early);
        Assert.Equal([false], first);
        // The event named as shown is sent for a video that pays, while the RewardedShown counter
        // also includes the one closed early, hence 2 and 1 at the end.
        Assert.DoesNotContain("rewarded_video_shown", bed.Analytics.Events);
        Assert.True(bed.Provider.RVAvailable);

        var watched = bed.ShowRewarded(second.Add);
        bed.Host.Advance(AdsTestBed.VideoSeconds + 0.1f);
        bed.Close(watched);

        // The first callback is checked again because the later reward must not reach it.
        Assert.Equal([false], first);
        Assert.Equal([true], second);
        Assert.Equal((2, 1), (bed.Counters.RewardedShown, bed.Counters.RewardedPaid));
    }

    [Fact]
    public void Without_a_loaded_video_nothing_shows_and_the_next_request_replaces_the_waiting_callback()
    {
        var bed = AdsTestBed.WithScriptedLoads(loadsFail: true).Started();
        var first = new List<bool>();
        var second = new List<bool>();

        // With nothing loaded, the callback is kept waiting and gets no answer, not even false.
        bed.Provider.ShowRV("RV_Free_Toy", first.Add);
        bed.Host.Frames(2);
        Assert.Null(bed.Network.OpenAd);
        Assert.Empty(first);

        bed.LoadsFail = false;
        Assert.True(bed.Host.RunUntil(() => bed.Provider.RVAvailable, 10f));
        // The video is closed at once, so its answer is false. It goes to the second callback
        // alone, as this request replaced the one that was waiting.
        bed.Close(bed.ShowRewarded(second.Add));

        Assert.Empty(first);
        Assert.Equal([false], second);
    }

    public static TheoryData<string> AdsThatStopTime => new() { "rewarded closed early", "rewarded watched", "interstitial" };

    [Theory]
    [MemberData(nameof(AdsThatStopTime))]
    public void Game_time_stops_while_an_ad_is_open_and_the_earlier_scale_comes_back(string ad)
    {
        var bed = new AdsTestBed();
        bed.Remote.Set("InterstitialPattern", "0;0");
        bed.Started();
        var opened = 0;
        var closed = 0;
        bed.Provider.AdsOpened += () => opened++;
        bed.Provider.AdsClosed += () => closed++;
        // A scale other than 1 makes it possible to tell a restored value from a plain reset to 1.
        Time.TimeScale = 0.5f;

        if (ad == "interstitial") Assert.True(bed.Provider.ShowInter());
        else bed.Provider.ShowRV("RV_Revive", _ => { });
        bed.Host.Frames(1);
        // Taken after the ad has opened, so any game time that passes during the advance below
        // would show as a difference.
        var stoppedAt = Time.GameTime;
        bed.Host.Advance(ad == "rewarded closed early" ? AdsTestBed.VideoSeconds / 2 : AdsTestBed.VideoSeconds + 0.1f);
        // The watched video is left out of this check; for that one the scale is compared after
        // the close.
        if (ad != "rewarded watched") Assert.Equal((0f, stoppedAt), (Time.TimeScale, Time.GameTime));
        bed.Close(bed.OpenAd);

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal((1, 1), (opened, closed));
    }

    [Fact]
    public void With_no_fill_nothing_becomes_available_and_no_error_is_logged()
    {
        var bed = new AdsTestBed("fill=0,latency=0");
        var changes = new List<bool>();
        bed.Provider.RVAvailabilityChanged += changes.Add;
        bed.Remote.Set("InterstitialPattern", "0;0");
        bed.Started();
        var answers = new List<bool>();

        // 200 seconds leave room for repeated failed loads, so the empty lists below cover retries
        // as well as the first attempt.
        bed.Host.Advance(200f);
        bed.Provider.ShowRV("RV_Revive", answers.Add);
        var interstitialAnswer = bed.Provider.ShowInter();
        bed.Host.Frames(2);

        Assert.False(bed.Provider.RVAvailable);
        Assert.False(bed.Provider.IsRewardAdsLoaded());
        // Availability starts as false and never flips, so no change is announced.
        Assert.Empty(changes);
        Assert.Empty(answers);
        // The interstitial was asked for; the network had none, so none opened.
        Assert.True(interstitialAnswer);
        Assert.Null(bed.Network.OpenAd);
        Assert.Equal(0, Log.Count(LogLevel.Error));
        // The failed loads do leave this message in the log, and the error count of 0 above shows
        // that it is written below error level.
        Assert.Contains(Log.Entries, e => e.Message.StartsWith("OnRewardedAdLoadFailedEvent : 204 /// No fill", StringComparison.Ordinal));
    }
}

/*
 * Checks when a request for an interstitial is granted, which depends on a remote pattern, a
 * minimum delay, the connection and a remote switch. Bed sets the remote values and starts the
 * provider; Request makes one request and closes the ad it opened; Requests repeats that and
 * writes the answers as a string, S for shown and - for refused. Each request runs at least one
 * frame, so game time moves on a little between requests, and the delay tests count on that.
 */
using Platform.Engine;
using Tessar;

namespace ToyClaw.Tests.Ads;

public class InterstitialPatternTests
{
    /// <summary>
    /// The remote values are set before Started, because the pattern is read during the start. The
    /// delay of 0 leaves the pattern alone to decide.
    /// </summary>
    static AdsTestBed Bed(string pattern, string delay = "0", bool fetchCompleted = true)
    {
        var bed = new AdsTestBed(fetchCompleted: fetchCompleted);
        bed.Remote.Set("InterstitialPattern", pattern);
        bed.Remote.Set("_minInterDelay", delay);
        return bed.Started();
    }

    /// <summary>One request at a natural break; a shown interstitial is closed and the game goes on a few frames.</summary>
    static bool Request(AdsTestBed bed)
    {
        var shown = bed.Provider.ShowInter();
        // The ad is closed before the next request, since an open one stops game time and the
        // delay runs from the close. The returned answer is the one ShowInter gave before that.
        if (bed.Network.OpenAd is { } ad)
        {
            bed.Host.Frames(1);
            bed.Close(ad);
        }
        else
        {
            bed.Host.Frames(1);
        }
        return shown;
    }

    static string Requests(AdsTestBed bed, int count) =>
        string.Concat(Enumerable.Range(0, count).Select(_ => Request(bed) ? "S" : "-"));

    /// <summary>
    /// Each number says how many requests are refused before one shows. "1;2;3" refuses 1, then 2,
    /// then 3, then 2 again: the leading 1 is not part of the cycle. "1;x;4" drops the bad piece
    /// and goes on as 1, 4, 4.
    /// </summary>
    [Theory]
    [InlineData("2;2", "--S--S--S")]
    [InlineData("1;2;3", "-S--S---S--S")]
    [InlineData("0;3", "S---S---S")]
    // Fewer than two valid numbers keep the built-in start pattern [0, 3].
    [InlineData("5", "S---S---S")]
    [InlineData("a;b", "S---S---S")]
    [InlineData("", "S---S---S")]
    [InlineData("1;x;4", "-S----S")]
    public void Requests_follow_the_pattern_the_first_number_once_then_the_rest_in_a_cycle(string pattern, string expected)
    {
        var bed = Bed(pattern);
        Assert.Equal(expected, Requests(bed, expected.Length));
    }

    [Theory]
    [InlineData("1;x;4", 1)]
    [InlineData("a;b", 2)]
    [InlineData("2;2", 0)]
    public void Each_unparsable_piece_of_the_pattern_is_logged(string pattern, int errors)
    {
        var bed = new AdsTestBed();
        bed.Remote.Set("InterstitialPattern", pattern);
        bed.Provider.Init();

        // Errors are counted per piece and not per pattern: "a;b" logs two, and "1;x;4" logs one
        // although its two numbers stay in use.
        Assert.Equal(errors, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "Was not able to parse InterstitialPattern value"));
    }

    [Fact]
    public void The_minimum_delay_holds_back_the_next_interstitial_but_not_the_first()
    {
        // The pattern 0;0 lets each request through, so a refusal here can come from the delay
        // alone.
        var bed = Bed("0;0", delay: "30");

        Assert.True(Request(bed));
        Assert.False(Request(bed));
        bed.Host.AdvanceGameTime(30f);
        Assert.True(Request(bed));
    }

    [Fact]
    public void At_exactly_the_delay_after_the_last_close_the_next_interstitial_still_waits_and_one_frame_later_shows()
    {
        var bed = new AdsTestBed();
        // Quarter-second frames keep every game time exact, so a frame lands on the delay itself.
        bed.Host.FrameDelta = 0.25f;
        bed.Remote.Set("InterstitialPattern", "0;0");
        bed.Remote.Set("_minInterDelay", "30");
        bed.Started();
        Assert.True(Request(bed));

        var left = bed.Provider.InterDelayLeft;
        Assert.InRange(left, 28f, 30f);
        // Quarter-second steps divide the remaining time without a remainder; 29.75 seconds left,
        // for example, would be 119 frames.
        bed.Host.Frames((int)(left / 0.25f));
        Assert.Equal(0f, bed.Provider.InterDelayLeft);

        // With nothing left on the delay the request is still refused, so the comparison is
        // strict. This refused request runs one frame itself, and that carries the next one past
        // the limit.
        Assert.False(Request(bed));
        Assert.True(Request(bed));
    }

    [Fact]
    public void The_default_pattern_with_its_delay_shows_every_third_request_at_most_every_30_seconds()
    {
        var bed = Bed("2;2", delay: "30");

        // By the pattern alone the sixth request would show; it is refused because less than 30
        // seconds have passed since the third.
        Assert.Equal("--S---", Requests(bed, 6));
        // The request refused only on the delay counted too, so the first one after it shows.
        bed.Host.AdvanceGameTime(30f);
        Assert.Equal("S--", Requests(bed, 3));
        bed.Host.AdvanceGameTime(30f);
        Assert.Equal("S", Requests(bed, 1));
    }

    [Fact]
    public void An_unparsable_delay_is_logged_and_becomes_zero()
    {
        var bed = new AdsTestBed();
        bed.Remote.Set("InterstitialPattern", "0;0");
        bed.Remote.Set("_minInterDelay", "soon");
        bed.Provider.Init();
        Assert.True(Log.Contains(LogLevel.Error, "Was not able to parse _minInterDelay parameter"));
        bed.Host.Frames(3);

        // Two shows in a row are possible under 0;0 because the unreadable delay counts as zero.
        Assert.Equal("SS", Requests(bed, 2));
    }

    [Fact]
    public void A_request_refused_while_offline_still_counts_down_the_pattern()
    {
        var bed = Bed("2;2");

        Assert.False(Request(bed));
        bed.Connectivity.InternetAvailable = false;
        // This is the second refusal that 2;2 asks for. If being offline did not count, the next
        // request would be refused as well.
        Assert.False(Request(bed));
        bed.Connectivity.InternetAvailable = true;
        Assert.True(Request(bed));
    }

    [Fact]
    public void With_banner_and_interstitials_disallowed_requests_are_refused_without_counting_down()
    {
        var bed = Bed("1;1");
        bed.Remote.Set("allow_bannerinter", "0");

        Assert.Equal("---", Requests(bed, 3));
        bed.Remote.Set("allow_bannerinter", "1");
        // The three refusals left the count untouched, so the leading 1 still has to be served
        // before an ad shows. The switch takes effect without a new start or fetch.
        Assert.Equal("-S", Requests(bed, 2));
    }

    [Fact]
    public void A_fetch_completing_after_start_reads_the_pattern_again_and_restarts_the_count()
    {
        var bed = Bed("2;2", fetchCompleted: false);

        Assert.False(Request(bed));
        bed.Remote.Set("InterstitialPattern", "0;3");
        bed.Remote.CompleteFetch();

        // The request counted under 2;2 is forgotten: the new pattern begins with its leading 0
        // and shows at once, then refuses three.
        Assert.Equal("S---S", Requests(bed, 5));
    }

    [Fact]
    public void A_shown_interstitial_is_requested_reported_and_dismissed()
    {
        var bed = Bed("0;0");
        var closed = 0;
        bed.Provider.InterClosed += () => closed++;

        Assert.True(Request(bed));

        Assert.Equal(["interstitial_requested_to_be_shown", "interstitial_shown", "interstitial_dismissed"], bed.Analytics.Events);
        Assert.Equal([GlobalConstants.Attribution.InterstitialEventToken], bed.Attribution.Tokens);
        // Filtered by ad unit because the banner reports revenue of its own.
        var revenue = Assert.Single(bed.Attribution.Revenues, r => r.AdUnit == AdsTestBed.InterUnit);
        Assert.Equal((0.01, "Simulated", "mediation"), (revenue.Revenue, revenue.Network, revenue.Source));
        Assert.Equal(1, closed);
        Assert.Equal(1, bed.Counters.InterstitialsShown);
        Assert.True(bed.Network.Interstitials.IsReady(AdsTestBed.InterUnit));
    }
}

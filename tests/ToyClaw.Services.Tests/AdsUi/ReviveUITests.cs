/*
 * Checks the offer to continue a session by watching a video. Build wires the screen to a running
 * SessionController and records its events in an Offer; Opened then calls TryShow and waits for
 * the panel and its countdown. From there a test watches the video, declines or loses the
 * connection. Outcomes must end with the expected list of "revived" and "failed", so an event
 * raised twice fails a test just as a missing one does.
 */
using Tessar;
using Platform.Engine;
using ToyClaw.Tests.Ads;
using ToyClaw.Tests.Art;

namespace ToyClaw.Tests.AdsUi;

public class ReviveUITests(PaintedArt painted) : IClassFixture<PaintedArt>
{
    /// <summary>
    /// Holds one test's objects and what they reported. Outcomes keeps the session's events in the
    /// order they came, and Shown counts how often the panel was offered.
    /// </summary>
    sealed class Offer(AdsUiBed bed, ReviveUI screen, SessionController session)
    {
        public AdsUiBed Bed => bed;
        public ReviveUI Screen => screen;
        public SessionController Session => session;
        public List<string> Outcomes { get; } = new();
        public int Shown { get; set; }

        /// <summary>
        /// Reads the hierarchy, so a hidden parent counts as down too.
        /// </summary>
        public bool PanelUp => screen._reviveGroup.GameObject.ActiveInHierarchy;
    }

    Offer Build()
    {
        var bed = new AdsUiBed(painted.Art);
        var session = new GameObject("Session").AddComponent<SessionController>();
        session.CurrentSessionState = SessionState.Running;
        var screen = ReviveUIBuilder.Build(bed.ScreenCanvas.RectTransform, bed.Kit(painted.Art), new ProviderAds(bed.Ads.Provider), bed.Ads.Connectivity, bed.Analytics, bed.Screens);
        screen.Initialize();
        bed.Screens.VisibleScreens.Add(screen.Hide);
        var offer = new Offer(bed, screen, session);
        // The handlers are attached before TryShow can run, because without a video the failure is
        // raised inside that call.
        session.SessionRevived += () => offer.Outcomes.Add("revived");
        session.SessionReviveFail += () => offer.Outcomes.Add("failed");
        screen.ShowGroup += _ => offer.Shown++;
        return offer;
    }

    /// <summary>
    /// Shared start of the tests that need an open offer. Its asserts make a broken opening fail
    /// here rather than as a puzzling result later on.
    /// </summary>
    static Offer Opened(Offer offer)
    {
        offer.Screen.TryShow();
        offer.Bed.Host.Advance(ReviveUI.FadeSeconds + 0.05f);
        Assert.True(offer.PanelUp);
        Assert.True(offer.Screen.IsCountingDown);
        Assert.Equal(1, offer.Shown);
        return offer;
    }

    [Fact]
    public void A_watched_video_revives_once_and_brings_the_score_screen_back()
    {
        var offer = Opened(Build());
        var bed = offer.Bed;

        bed.Tap(offer.Screen._reviveButton);
        bed.Host.Frames(1);
        // The countdown stops as soon as the video is asked for; otherwise it could run out behind
        // the ad and fail the session.
        Assert.False(offer.Screen.IsCountingDown);
        Assert.NotNull(bed.Ads.Network.OpenAd);
        bed.Host.Advance(AdsTestBed.VideoSeconds + 0.2f);
        bed.TapClose();
        bed.Settle();
        // Waits out the panel's fade before PanelUp is read.
        bed.Host.Advance(ReviveUI.FadeSeconds + 0.05f);

        Assert.Equal(["revived"], offer.Outcomes);
        // The one continue of the session is used up by now, though the session runs on.
        Assert.False(offer.Session.CanContinueSession);
        Assert.Equal(SessionState.Running, offer.Session.CurrentSessionState);
        Assert.Equal([new RecordedAnalyticsEvent("watched_rv", "rv_name", ReviveUI.RevivePlacement)], bed.Analytics.Events);
        Assert.False(offer.PanelUp);
        Assert.Contains("score", bed.Screens.Shown);
    }

    [Theory]
    [InlineData("backdrop")]
    [InlineData("countdown")]
    [InlineData("video closed early")]
    public void Declining_the_offer_takes_the_bad_catch_exactly_once(string how)
    {
        var offer = Opened(Build());
        var bed = offer.Bed;
        // Stays null until the failure event, so the check for 0 in the countdown case proves both
        // that the event has come and that the ring was empty when it did.
        float? fillAtFail = null;
        offer.Session.SessionReviveFail += () => fillAtFail = offer.Screen._circleProgress.FillAmount;

        switch (how)
        {
            case "backdrop":
                bed.Tap(offer.Screen._background);
                break;
            case "countdown":
                bed.Host.AdvanceGameTime(ReviveUIBuilder.TimerDuration + 0.1f);
                Assert.Equal(0f, fillAtFail);
                break;
            default:
                bed.Tap(offer.Screen._reviveButton);
                // Half the video earns no reward, so closing it has to count as declining.
                bed.Host.Advance(AdsTestBed.VideoSeconds / 2);
                bed.TapClose();
                bed.Settle();
                Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "OnRVRevive: Reward was not received!");
                break;
        }
        // Runs for longer than a whole countdown after the decline. A timer left running would add
        // a second "failed" to the list in this time.
        bed.Host.Advance(ReviveUIBuilder.TimerDuration + 1f);

        Assert.Equal(["failed"], offer.Outcomes);
        Assert.False(offer.Session.CanContinueSession);
        Assert.False(offer.PanelUp);
        Assert.Contains("score", bed.Screens.Shown);
        // A declined offer must not be reported as a watched video.
        Assert.Empty(bed.Analytics.Events);
    }

    [Fact]
    public void The_no_thanks_text_fades_in_only_after_two_seconds()
    {
        var offer = Opened(Build());
        // Stops 0.3 s short of the delay, where the text must still be invisible. The next second
        // leads 0.7 s past it, into the middle of the fade, hence a range and not a fixed alpha.
        offer.Bed.Host.Advance(ReviveUI.NoThanksDelaySeconds - 0.3f);
        Assert.Equal(0f, offer.Screen._noThanks.Alpha);
        offer.Bed.Host.Advance(1f);
        Assert.InRange(offer.Screen._noThanks.Alpha, 0.05f, 0.95f);
    }

    [Fact]
    public void Declined_at_once_the_no_thanks_text_never_shows()
    {
        var offer = Opened(Build());
        offer.Bed.Tap(offer.Screen._background);
        // Covers the countdown and the text's delay together, so a fade still pending after the
        // decline would show up.
        offer.Bed.Host.Advance(ReviveUIBuilder.TimerDuration + ReviveUI.NoThanksDelaySeconds + 1f);
        Assert.Equal(0f, offer.Screen._noThanks.Alpha);
    }

    [Fact]
    public void Without_a_video_there_is_no_offer_and_the_bad_catch_counts_at_once()
    {
        var offer = Build();
        offer.Bed.Ads.Connectivity.InternetAvailable = false;
        offer.Bed.Host.Frames(2);

        offer.Screen.TryShow();

        // Read before any time passes: the failure has to come from within TryShow itself.
        Assert.Equal(["failed"], offer.Outcomes);
        Assert.Equal(0, offer.Shown);
        offer.Bed.Host.Advance(ReviveUI.FadeSeconds + 0.05f);
        // The score screen is expected after the fade time even though no panel was ever shown.
        Assert.Equal(["score"], offer.Bed.Screens.Shown);
    }

    /// <summary>
    /// The first decline uses up the session's continue. The second TryShow therefore adds another
    /// "failed" at once, while Shown stays at 1.
    /// </summary>
    [Fact]
    public void A_second_bad_toy_in_the_same_dive_fails_without_an_offer()
    {
        var offer = Opened(Build());
        offer.Bed.Tap(offer.Screen._background);
        offer.Bed.Host.Advance(ReviveUI.FadeSeconds + 0.05f);

        offer.Screen.TryShow();

        Assert.Equal(["failed", "failed"], offer.Outcomes);
        Assert.Equal(1, offer.Shown);
        Assert.False(offer.PanelUp);
    }

    [Fact]
    public void With_the_internet_lost_the_revive_button_does_nothing_and_the_countdown_goes_on()
    {
        var offer = Opened(Build());
        offer.Bed.Ads.Connectivity.InternetAvailable = false;
        offer.Bed.Host.Frames(2);

        // The tap tests the button as a player meets it, the direct Invoke the handler behind it.
        // Neither may stop the countdown, open an ad or settle the outcome.
        offer.Bed.Tap(offer.Screen._reviveButton);
        offer.Screen._reviveButton.OnClick.Invoke();

        Assert.True(offer.Screen.IsCountingDown);
        Assert.True(offer.PanelUp);
        Assert.Null(offer.Bed.Ads.Network.OpenAd);
        Assert.Empty(offer.Outcomes);
    }
}

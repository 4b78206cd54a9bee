/*
 * Checks the overlay that draws the simulated network's ads over the game. Each test builds its
 * own AdsUiBed, opens an ad or uses the banner through the provider, moves host time on, then
 * compares the overlay's view with the network's state. Taps go through the host, so they also
 * show which layer receives a pointer. After closing an ad the tests call Settle before they read
 * the outcome.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using ToyClaw.Tests.Ads;
using ToyClaw.Tests.Art;

namespace ToyClaw.Tests.AdsUi;

public class AdOverlayTests(PaintedArt painted) : IClassFixture<PaintedArt>
{
    /// <summary>
    /// Two targets are probed, a UI button and a bare spot of the field, because clicks and game
    /// touches are counted separately. The same two taps are repeated after closing, which proves
    /// that the zeros came from the overlay and not from a missed target.
    /// </summary>
    [Fact]
    public void An_open_ad_takes_every_pointer_from_the_game_until_it_is_closed()
    {
        var bed = new AdsUiBed(painted.Art);
        var gameButton = Ui.Button(bed.ScreenCanvas.RectTransform, "GameButton", new Vector2(400, 200), Color.White);
        var clicks = 0;
        gameButton.OnClick.AddListener(() => clicks++);
        var field = new Vector2(40, 40);
        Assert.False(bed.Overlay.View.FullScreen.ActiveSelf);

        bed.Ads.ShowRewarded(_ => { });
        bed.Host.Frames(1);
        Assert.True(bed.Overlay.View.FullScreen.ActiveSelf);
        bed.Tap(gameButton);
        bed.Host.Tap(field);
        Assert.Equal(0, clicks);
        Assert.Empty(bed.GameTouches);

        bed.TapClose();
        bed.Settle();
        Assert.Null(bed.Ads.Network.OpenAd);
        Assert.False(bed.Overlay.View.FullScreen.ActiveSelf);
        bed.Tap(gameButton);
        bed.Host.Tap(field);
        Assert.Equal(1, clicks);
        Assert.Single(bed.GameTouches);
    }

    /// <summary>
    /// Columns are the seconds watched, whether the reward is paid, and the note shown before
    /// closing. The first row runs 0.2 s past the video's end; the others stop halfway and at the
    /// start.
    /// </summary>
    public static TheoryData<float, bool, string> Watches => new()
    {
        { AdsTestBed.VideoSeconds + 0.2f, true, "Close the ad to collect your reward" },
        { AdsTestBed.VideoSeconds / 2, false, "Close now and get no reward" },
        { 0f, false, "Close now and get no reward" },
    };

    [Theory]
    [MemberData(nameof(Watches))]
    public void A_rewarded_video_pays_only_when_watched_to_its_end_before_the_close_button_is_tapped(float watched, bool paid, string note)
    {
        var bed = new AdsUiBed(painted.Art);
        var answers = new List<bool>();
        bed.Ads.ShowRewarded(answers.Add);

        bed.Host.Advance(watched);
        // One more frame lets the view catch up, which matters most in the row that advances by 0
        // seconds.
        bed.Host.Frames(1);
        Assert.Equal(note, bed.Overlay.View.CloseNote.Content);
        Assert.True(bed.Overlay.View.CloseButton.Interactable);
        bed.TapClose();
        bed.Settle();

        // Comparing the whole list also proves that the callback came exactly once, with false for
        // an unpaid video rather than no answer.
        Assert.Equal([paid], answers);
        Assert.Null(bed.Ads.Network.OpenAd);
    }

    [Fact]
    public void The_card_counts_the_seconds_down_and_fills_its_bar()
    {
        var bed = new AdsUiBed(painted.Art, "fill=1,latency=0,fail=0,video=10,close=0");
        bed.Ads.ShowRewarded(_ => { });
        bed.Host.Frames(1);
        Assert.Equal(("Rewarded video", "10 s"), (bed.Overlay.View.Format.Content, bed.Overlay.View.Countdown.Content));

        bed.Host.Advance(4f);
        Assert.Equal("6 s", bed.Overlay.View.Countdown.Content);
        // 4 s of a 10 s video is a fill of 0.4; the margin of 0.02 either way absorbs the frame
        // steps.
        Assert.InRange(bed.Overlay.View.Progress.FillAmount, 0.38f, 0.42f);

        // Brings the total to just over 10.1 s, past the end of the video, so the fill must stop
        // at exactly 1.
        bed.Host.Advance(6.1f);
        Assert.Equal("Reward earned!", bed.Overlay.View.Countdown.Content);
        Assert.Equal(1f, bed.Overlay.View.Progress.FillAmount);
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_before_its_close_delay()
    {
        // The video lasts 2 s and the close delay 3 s, so the end of the video alone can't be what
        // frees the close button.
        var bed = new AdsUiBed(painted.Art, "fill=1,latency=0,fail=0,video=2,close=3");
        // The remote value has to be in place before Init is called, and ShowInter is then
        // expected to accept at once.
        bed.Ads.Remote.Set("InterstitialPattern", "0;0");
        bed.Ads.Provider.Init();
        bed.Host.Frames(1);
        Assert.True(bed.Ads.Provider.ShowInter());
        bed.Host.Frames(2);
        Assert.Equal("Interstitial", bed.Overlay.View.Format.Content);
        Assert.Equal("You can close the ad in 3 s", bed.Overlay.View.CloseNote.Content);

        // A tap within the delay must leave the ad open; the same tap after 3.1 s closes it.
        bed.TapClose();
        Assert.NotNull(bed.Ads.Network.OpenAd);
        Assert.False(bed.Overlay.View.CloseButton.Interactable);

        bed.Host.Advance(3.1f);
        Assert.True(bed.Overlay.View.CloseButton.Interactable);
        bed.TapClose();
        bed.Settle();
        Assert.Null(bed.Ads.Network.OpenAd);
        Assert.Equal(1, bed.Ads.Counters.InterstitialsShown);
    }

    [Fact]
    public void The_banner_strip_follows_the_visible_banner_and_passes_its_taps_on()
    {
        var bed = new AdsUiBed(painted.Art);
        var clicked = new List<string>();
        bed.Ads.Network.Banners.Clicked += (unit, _) => clicked.Add(unit);
        Assert.True(bed.Overlay.View.Banner.GameObject.ActiveSelf);

        bed.Tap(bed.Overlay.View.Banner);
        Assert.Equal([AdsTestBed.BannerUnit], clicked);
        // The banner tap reached the network's click event, so it must not count as a touch on the
        // game as well.
        Assert.Empty(bed.GameTouches);

        bed.Ads.Provider.HideBanner();
        bed.Host.Frames(1);
        Assert.False(bed.Overlay.View.Banner.GameObject.ActiveSelf);
        bed.Ads.Provider.ShowBanner();
        bed.Host.Frames(1);
        Assert.True(bed.Overlay.View.Banner.GameObject.ActiveSelf);
    }
}

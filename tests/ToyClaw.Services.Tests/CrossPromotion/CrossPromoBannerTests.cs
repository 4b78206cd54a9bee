/*
 * Checks the banner that promotes other games, from the downloaded video to the tap that opens a
 * store page. A PromoWorld supplies the local server, the cache and a clock the test controls; a
 * PromoRun is one start of the app in that world, and Downloaded waits until its videos are in.
 * Showing and hiding the main screen shows and hides the banner, and the promoted game changes
 * when it is shown again. Two-coloured clips let a test tell from the decoded picture which video
 * is playing.
 */
using System.Text;
using System.Text.Json.Nodes;
using Platform.Engine;
using Platform.Rendering;
using Platform.Tests;
using Platform.Video;
using ToyClaw.App;

namespace ToyClaw.Tests.CrossPromotion;

public class CrossPromoBannerTests
{
    const string Red = "0xFF0000", Blue = "0x0000FF", Green = "0x00FF00", Yellow = "0xFFFF00";

    /// <summary>
    /// Gives each game a colour pair of its own, so that a name and a picture that don't belong
    /// together are noticed.
    /// </summary>
    static PromoWorld TwoGames()
    {
        var world = new PromoWorld();
        world.Document = PromoWorld.Doc("a;b",
            world.Item("a", 1, world.Video("a", world.Clip("a", Red, Blue)), name: "Alpha Claw"),
            world.Item("b", 1, world.Video("b", world.Clip("b", Green, Yellow)), name: "Beta Drop"));
        return world;
    }

    // Left and right halves of the decoded picture, snapped to pure colours (compression drifts a little).
    static string Halves(Texture t) => Colour(t, t.Width / 4, t.Height / 2) + "|" + Colour(t, t.Width * 3 / 4, t.Height / 2);

    /// <summary>
    /// Pixels lie row by row, 4 bytes each. In a picture 8 wide and 4 high the right-hand sample is
    /// at x = 6, y = 2, so its bytes start at (2 × 8 + 6) × 4 = 88. A channel counts as on above
    /// 200; a mix that isn't one of the four colours comes back as its three flags, which makes a
    /// failed comparison readable.
    /// </summary>
    static string Colour(Texture t, int x, int y)
    {
        var i = (y * t.Width + x) * 4;
        return (t.Pixels[i] > 200, t.Pixels[i + 1] > 200, t.Pixels[i + 2] > 200) switch
        {
            (true, false, false) => "red",
            (false, false, true) => "blue",
            (false, true, false) => "green",
            (true, true, false) => "yellow",
            var other => other.ToString(),
        };
    }

    [Fact]
    public void The_banner_plays_the_promoted_video_and_moves_on_once_a_minute_wrapping_after_the_last()
    {
        using var world = TwoGames();
        using var run = world.Run(changeTimer: "60").Downloaded();

        run.ShowMain();
        Assert.True(run.BannerVisible);
        Assert.Equal("Alpha Claw", run.Banner._gameName.Content);
        Assert.Equal("red|blue", Halves(run.VideoFrame()));
        Assert.False(run.Banner.CardTitle.GameObject.ActiveInHierarchy);

        // The seconds add up over the steps: the shows come at 0, 30, 61 and 122. The change at 61
        // starts a new minute, so at 122 the next game is due again.
        var steps = new (double Seconds, string Name, string Picture)[]
        {
            (30, "Alpha Claw", "red|blue"),     // within the minute: the same game
            (31, "Beta Drop", "green|yellow"),  // a minute and a second after the first show: the next
            (61, "Alpha Claw", "red|blue"),     // past the last one: back to the first
        };
        foreach (var (seconds, name, picture) in steps)
        {
            run.HideMain();
            Assert.False(run.BannerVisible);
            // Time passes while the banner is hidden, so the choice of game is tested at the
            // moment of showing.
            world.Clock.Advance(TimeSpan.FromSeconds(seconds));
            run.ShowMain();
            Assert.Equal(name, run.Banner._gameName.Content);
            Assert.Equal(picture, Halves(run.VideoFrame()));
        }
        // One first show and three steps, counted even where the game stays the same.
        Assert.Equal(4, run.Banner.ShownCount);
    }

    [Fact]
    public void A_tap_reports_the_game_requests_its_tracking_link_and_opens_its_store_page()
    {
        using var world = TwoGames();
        using var run = world.Run().Downloaded();
        run.ShowMain();

        // Taps the banner's centre through the host, so the banner's place on screen and its hit
        // test are covered too.
        run.Host.Tap(run.Banner.GetComponent<Platform.UI.RectTransform>()!.ScreenRect.Center);
        // The tracking request travels to the server on its own time, so the test runs frames
        // until it arrives.
        run.RunUntil(() => world.Server.Requested.Contains("track/a?redirect=false"), "the tracking request");

        Assert.Contains(run.Analytics.Events, e => e == new RecordedAnalyticsEvent("Cross_Promotion_tap", "Game_name", "Alpha Claw"));
        Assert.Equal([world.Server.Root + "store/a"], run.Links.Opened);
        var report = PromoReportFields.AddTo(new RunReport()).Build()["promo"]!;
        // Two videos are cached although one game was shown; the report counts the whole cache.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{"shown":1,"taps":1,"cached":2}"""), report), report.ToJsonString());
    }

    /// <summary>
    /// The first row uses a script and a file address, the second another network scheme and an
    /// empty store link.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)", "file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x", "")]
    public void Links_that_are_not_http_are_neither_requested_nor_opened(string tracking, string store)
    {
        using var world = new PromoWorld();
        // The item is written out as JSON here so that both links can be set freely, while its
        // video stays valid and the banner really shows.
        world.Document = PromoWorld.Doc("a", $$"""{"Id":"a","Version":1,"Name":"A","VideoURL":"{{world.Video("a", world.Clip("a", Red, Blue))}}","AndroidURL":"{{store}}","AndroidTenjinURL":"{{tracking}}"}""");
        using var run = world.Run().Downloaded();
        run.ShowMain();
        // Drops the requests made by the download, so anything listed afterwards comes from the
        // tap.
        world.Server.Requested.Clear();

        // Calls the handler directly; the null argument shows that it doesn't need the pointer's
        // data.
        run.Banner.OnPointerClick(null!);
        run.Host.Frames(5);

        Assert.Empty(run.Links.Opened);
        Assert.Empty(world.Server.Requested);
        Assert.Contains(run.Logged(LogLevel.Warning), e => e.Message.StartsWith("CrossPromo: the tracking link is not requested"));
        // The tap is still reported to analytics, even though neither link was used.
        Assert.Contains(run.Analytics.Events, e => e.Name == "Cross_Promotion_tap");
    }

    [Fact]
    public void Without_ffmpeg_the_banner_shows_the_name_on_a_painted_card_and_warns_once()
    {
        // An empty folder as the place to look for the tools stands for a machine without ffmpeg.
        using var noFfmpeg = new TempFolder();
        using var world = TwoGames();
        using var run = world.Run(video: new FfmpegTools(noFfmpeg.Path)).Downloaded();

        run.ShowMain();
        run.HideMain();
        // Two minutes between the shows move the banner on to the second game, so the card must
        // take the new name and the single warning is tested over two attempts.
        world.Clock.Advance(TimeSpan.FromMinutes(2));
        run.ShowMain();

        Assert.True(run.BannerVisible);
        Assert.Equal("Beta Drop", run.Banner._gameName.Content);
        Assert.Same(run.Banner.CardSprite, run.Banner._rawImage.Sprite);
        Assert.True(run.Banner.CardTitle.GameObject.ActiveInHierarchy);
        Assert.Equal("Beta Drop", run.Banner.CardTitle.Content);
        Assert.False(run.Banner._videoPlayer.IsPrepared);
        Assert.Single(run.Logged(LogLevel.Warning), e => e.Message.Contains("ffmpeg is not installed"));
        // A missing tool is an expected state with its own card, not a failure to play.
        Assert.DoesNotContain(run.Logged(LogLevel.Error), e => e.Message == "PlayVideo error");
    }

    [Fact]
    public void A_cached_file_that_is_no_video_logs_the_play_error_and_hides_the_banner()
    {
        using var world = new PromoWorld();
        // The bytes are a web page, yet they download and are cached like a video; the mistake
        // comes out when the banner tries to play them.
        world.Document = PromoWorld.Doc("a", world.Item("a", 1, world.Video("a", Encoding.UTF8.GetBytes("<html>sorry</html>"))));
        using var run = world.Run().Downloaded();

        run.ShowMain();
        // Playing fails some frames after the show, hence the wait before the banner is checked.
        run.RunUntil(() => Log.Contains(LogLevel.Error, "PlayVideo error"), "the play error");

        Assert.False(run.BannerVisible);
    }
}

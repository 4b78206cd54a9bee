/*
 * Checks how a command line becomes a GameOptions value: each option read, the defaults of those
 * left out, and an OptionsException for lines that cannot be used. Parse is called directly, so no
 * game starts and no file is touched.
 */
using ToyClaw.App;

namespace ToyClaw.Tests.App;

public class GameOptionsTests
{
    [Fact]
    public void Parses_every_option()
    {
        var o = GameOptions.Parse(["--headless", "--seconds", "2.5", "--seed", "7", "--data-dir", "d", "--autoplay",
            "--report", "r.json", "--ping", "127.0.0.1, 10.0.0.1", "--ads", "fill=0.25,latency=3", "--remote-config", "x.json", "--fast",
            "--audio-ads", "fill=0,length=4", "--now", "2026-03-01T09:30:00+02:00", "--consent-zone", "required", "--autoplay-consent", "reject"]);
        Assert.True(o.Headless);
        Assert.True(o.Fast);
        Assert.True(o.Autoplay);
        Assert.Equal(2.5f, o.Seconds);
        Assert.Equal(7, o.Seed);
        Assert.Equal("d", o.DataDir);
        // One argument holds the list; it is split at the commas and the space after them is
        // dropped.
        Assert.Equal(["127.0.0.1", "10.0.0.1"], o.Ping);
        Assert.Equal("r.json", o.Report);
        Assert.Equal("x.json", o.RemoteConfig);
        // Compared as a whole, so settings not named in the text have to keep their defaults.
        Assert.Equal(new Platform.Services.Ads.AdNetworkSettings { Fill = 0.25, Latency = 3 }, o.Ads);
        Assert.Equal((0.0, 4.0), (o.AudioAds!.Fill, o.AudioAds.LengthSeconds));
        // 09:30 at +02:00 is 07:30 UTC. Equality looks at the instant and not at the offset.
        Assert.Equal(new DateTimeOffset(2026, 3, 1, 7, 30, 0, TimeSpan.Zero), o.Now);
        Assert.Equal(Tessar.ConsentZone.Required, o.ConsentZone);
        Assert.False(o.AutoplayAcceptsConsent);
        // Left out of the line above because it cannot stand beside --seconds.
        Assert.False(o.Commands);
        Assert.Null(o.Screenshot);
    }

    [Fact]
    public void Options_left_out_take_their_defaults()
    {
        var o = GameOptions.Parse([]);
        Assert.Equal((false, false, false, false), (o.Headless, o.Autoplay, o.Commands, o.Fast));
        Assert.Equal((Tessar.ConsentZone.Auto, true), (o.ConsentZone, o.AutoplayAcceptsConsent));
        Assert.Null(o.Seconds);
        Assert.Null(o.Seed);
        Assert.Null(o.Ads);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seconds", "abc")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "1.5")]
    [InlineData("--seed")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--ping", ",")]
    [InlineData("--headless", "--screenshot", "a.png", "--seconds", "1")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--fast", "--seconds", "1")]
    [InlineData("--now", "yesterday")]
    [InlineData("--now")]
    public void Rejects_bad_command_lines_with_a_message(params string[] args)
    {
        // Besides bad values, the cases hold options with their value missing, where a following
        // option must not be taken for it, and pairs that do not fit, such as --screenshot with
        // --headless.
        var e = Assert.Throws<OptionsException>(() => GameOptions.Parse(args));
        // The same exception type can stand for a request for help, which must not be mixed up
        // with a mistake.
        Assert.False(e.IsHelp);
        Assert.NotEmpty(e.Message);
    }
}

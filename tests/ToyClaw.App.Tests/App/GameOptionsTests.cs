/*
 * Passes argument arrays straight to GameOptions.Parse, so no game is started. Good values are
 * compared after parsing, and bad lines must end in an OptionsException.
 */
using ToyClaw.App;

namespace ToyClaw.Tests.App;

public class GameOptionsTests
{
    [Fact]
    public void Parses_every_option()
    {
        // The ping list is split at the comma and trimmed, giving two addresses. The report, ads
        // and remote-config values only have to be accepted here.
        var o = GameOptions.Parse(["--headless", "--seconds", "2.5", "--seed", "7", "--data-dir", "d", "--autoplay",
            "--report", "r.json", "--ping", "127.0.0.1, 10.0.0.1", "--ads", "fill=1", "--remote-config", "x.json", "--fast"]);
        Assert.True(o.Headless);
        Assert.True(o.Fast);
        Assert.True(o.Autoplay);
        Assert.Equal(2.5f, o.Seconds);
        Assert.Equal(7, o.Seed);
        Assert.Equal("d", o.DataDir);
        Assert.Equal(["127.0.0.1", "10.0.0.1"], o.Ping);
    }

    /// <summary>
    /// Some cases fail by combination: --fast is accepted above beside --headless, but not here
    /// without it. An option name such as --headless is not taken as a folder.
    /// </summary>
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
        var e = Assert.Throws<OptionsException>(() => GameOptions.Parse(args));
        Assert.False(e.IsHelp);
        Assert.NotEmpty(e.Message);
    }
}

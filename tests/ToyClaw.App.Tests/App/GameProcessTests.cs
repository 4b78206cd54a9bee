namespace ToyClaw.Tests.App;

public class GameProcessTests
{
    [Theory]
    [InlineData("8.8.8.8")]
    [InlineData("127.0.0.1,1.1.1.1")]
    [InlineData("example.com")]
    public void A_game_process_that_would_ping_beyond_this_machine_is_not_started(string targets)
    {
        // "--bogus" ends the game at its command line, before any ping, should the guard let it through.
        var refused = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => GameProcess.Start("--headless", "--ping", targets, "--bogus").Dispose());

        Assert.Contains("beyond this machine", refused.Message);
    }
}

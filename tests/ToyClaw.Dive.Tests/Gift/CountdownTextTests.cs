/*
 * Checks that CountdownText.Format rounds up to whole seconds, never goes below zero and drops
 * whole hours.
 */
namespace ToyClaw.Tests.Gift;

public class CountdownTextTests
{
    [Theory]
    [InlineData(59.7f, "01:00")]
    [InlineData(60f, "01:00")]
    [InlineData(60.01f, "01:01")]
    [InlineData(125.4f, "02:06")]
    [InlineData(0.2f, "00:01")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.5f, "00:00")]
    [InlineData(3600.5f, "00:01")] // whole hours are left out
    public void The_countdown_shows_whole_seconds_rounded_up(float seconds, string text)
    {
        Assert.Equal(text, CountdownText.Format(seconds));
        // Same compares references, so a repeated call must return the same string object.
        Assert.Same(CountdownText.Format(seconds), CountdownText.Format(seconds));
    }
}

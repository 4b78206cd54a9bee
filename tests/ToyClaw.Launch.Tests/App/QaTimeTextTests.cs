/*
 * Checks the two text forms used to set the game's time: instants, which come out in UTC, and
 * durations built from numbers with a unit. Both parsers answer false for text they do not accept.
 */
using ToyClaw.App;

namespace ToyClaw.Tests.App;

public class QaTimeTextTests
{
    [Theory]
    [InlineData("2026-03-01", "2026-03-01T00:00:00Z")]
    [InlineData("2026-03-01T09:30", "2026-03-01T09:30:00Z")]
    [InlineData("2026-03-01T09:30:15Z", "2026-03-01T09:30:15Z")]
    [InlineData("2026-03-01T09:30:15.5Z", "2026-03-01T09:30:15.5Z")]
    [InlineData("2026-03-01T01:30:00+02:00", "2026-02-28T23:30:00Z")]
    public void Instants_without_an_offset_are_utc(string text, string utc)
    {
        Assert.True(QaTimeText.TryParseInstant(text, out var instant));
        Assert.Equal(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), instant);
        // Checked apart, because equal instants may carry different offsets: 01:30 at +02:00 has
        // to come out as 23:30 of the day before at offset zero.
        Assert.Equal(TimeSpan.Zero, instant.Offset);
    }

    [Theory]
    [InlineData("")]
    [InlineData("tomorrow")]
    [InlineData("3/1/2026")]
    [InlineData("2026-13-01")]
    [InlineData("2026-02-30T10:00Z")]
    [InlineData("2026-03-01 09:30")]
    [InlineData("2026-03-01T25:00Z")]
    public void Other_instants_are_refused(string text) => Assert.False(QaTimeText.TryParseInstant(text, out _));

    /// <summary>
    /// Parts are summed: 1h30m15s is 3600 + 1800 + 15 = 5415 s.
    /// </summary>
    [Theory]
    [InlineData("25h", 25 * 3600)]
    [InlineData("90m", 90 * 60)]
    [InlineData("30s", 30)]
    [InlineData("1.5s", 1.5)]
    [InlineData("2d", 2 * 86400)]
    [InlineData("1d12h", 36 * 3600)]
    [InlineData("1h30m15s", 5415)]
    public void Durations_add_their_parts(string text, double seconds)
    {
        Assert.True(QaTimeText.TryParseDuration(text, out var duration));
        Assert.Equal(TimeSpan.FromSeconds(seconds), duration);
    }

    /// <summary>
    /// A fraction is taken for seconds but not for hours, and zero is refused like a negative. A
    /// TimeSpan could still hold 9999999 days, so the parser's limit lies lower.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("25")]
    [InlineData("h")]
    [InlineData("-1h")]
    [InlineData("0h")]
    [InlineData("1m2h")] // units largest first
    [InlineData("1.5h")]
    [InlineData("9999999d")]
    [InlineData("1 h")]
    public void Other_durations_are_refused(string text) => Assert.False(QaTimeText.TryParseDuration(text, out _));
}

/*
 * Checks that the game's clock starts at a given instant or at the system time, keeps running, and
 * refuses steps that go back or out of range.
 */
using ToyClaw.App;

namespace ToyClaw.Tests.App;

public class GameClockTests
{
    static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Starts_at_the_given_instant_runs_on_and_moves_forward_only()
    {
        var clock = new GameClock(Start);
        // A range, because real time passes between making the clock and reading it.
        Assert.InRange(clock.GetUtcNow(), Start, Start.AddMinutes(1));

        Assert.True(clock.TryAdvance(TimeSpan.FromHours(25)));
        Assert.InRange(clock.GetUtcNow(), Start.AddHours(25), Start.AddHours(25).AddMinutes(1));

        Assert.False(clock.TryAdvance(TimeSpan.FromHours(-1)));
        // The clock already stands 25 h past Start, so this step would end beyond the last date
        // that can be held.
        Assert.False(clock.TryAdvance(DateTimeOffset.MaxValue - Start));
        Assert.InRange(clock.GetUtcNow(), Start.AddHours(25), Start.AddHours(25).AddMinutes(1));
    }

    [Fact]
    public void Without_an_instant_it_reads_the_system_time() =>
        Assert.InRange(new GameClock().GetUtcNow() - DateTimeOffset.UtcNow, TimeSpan.FromSeconds(-5), TimeSpan.FromSeconds(5));
}

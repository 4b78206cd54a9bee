/*
 * Covers the stored lifetime totals of toys and santas and the milestone messages sent when they
 * grow. StartedWith seeds the storage before the game starts, because Core takes its totals from
 * there. A test then adds one catch and compares the total, the storage, the label and three
 * separate channels: install tracker, analytics and attribution.
 */
using ToyClaw.Content;
using ToyClaw.Tests.Fixtures;

namespace ToyClaw.Tests.Pelloro;

public class LifetimeToyCountersTests
{
    static string Token(int count) => ToyMilestoneTokens.Table[count];

    static (GameFixture Game, InMemoryStorageModule Storage) StartedWith(int monsters, int santas = 0)
    {
        var storage = new InMemoryStorageModule();
        storage.SetValue("TotalMonsters", monsters);
        storage.SetValue("TotalSantas", santas);
        return (new GameFixture(storage).Started(), storage);
    }

    /// <summary>
    /// The channels have separate milestones: 25 reaches the tracker alone, 10 attribution alone,
    /// 10000 all three and 11 none. The rows at 11000, 52000 and 62000 show that a round thousand
    /// is not enough by itself.
    /// </summary>
    public static TheoryData<int, string[], string[], bool> Toys => new()
    {
        // the nth toy ever: install-tracker names, analytics counter values, attribution sent
        { 1, [], [], false },           // key 1: empty token
        { 5, ["total_toys_5"], [], false },
        { 10, [], [], true },
        { 11, [], [], false },
        { 25, ["total_toys_25"], [], false },
        { 975, [], [], true },
        { 10000, ["total_toys_10000"], ["10000"], true },
        { 11000, [], [], false },
        { 12000, ["total_toys_12000"], ["12000"], true },
        { 50000, ["total_toys_50000"], ["50000"], true },
        { 52000, [], [], false },
        { 60000, ["total_toys_60000"], ["60000"], true },
        { 62000, [], [], false },
    };

    [Theory]
    [MemberData(nameof(Toys))]
    public void The_nth_caught_toy_sends_its_milestones(int nth, string[] tracker, string[] counter, bool attributed)
    {
        // One catch short of the row's total, so the single AddMonster below lands exactly on nth.
        var (game, storage) = StartedWith(nth - 1);
        // Starting up can send a token for the stored total itself. For nth 11 the stored 10 is a
        // milestone, so what was sent before the catch is counted here and skipped in the last
        // check.
        var atStartUp = game.Attribution.TrackedTokens.Count;

        game.Core.AddMonster();

        Assert.Equal(nth, game.Core.monsters);
        Assert.Equal(nth, storage.GetValue("TotalMonsters", 0));
        Assert.Equal($"{nth} TOYS", game.Seams.ToyCounterLabel.Text);
        Assert.Equal(tracker, game.Analytics.InstallTrackerEvents);
        Assert.Equal(counter.Select(c => new RecordedAnalyticsEvent("total_objects_counter", "total_toys", c)), game.Analytics.Events);
        // The token is looked up only for rows that expect one, so totals without a milestone are
        // not asked of the table.
        Assert.Equal(attributed ? [Token(nth)] : [], game.Attribution.TrackedTokens.Skip(atStartUp));
    }

    [Theory]
    [InlineData(1, "collect_1_santas")]
    [InlineData(3, "collect_3_santas")]
    [InlineData(30, "collect_30_santas")]
    [InlineData(31, null)]
    [InlineData(100, null)]
    public void Santa_names_stop_after_the_thirtieth(int nth, string? name)
    {
        // With the toy total at 0 the start sends no token, which lets the attribution list be
        // checked as empty without skipping anything.
        var (game, storage) = StartedWith(0, nth - 1);

        game.Core.AddSanta();

        Assert.Equal(nth, game.Core.santas);
        Assert.Equal(nth, storage.GetValue("TotalSantas", 0));
        Assert.Equal(name is null ? [] : [name], game.Analytics.InstallTrackerEvents);
        Assert.Empty(game.Attribution.TrackedTokens);
        Assert.Empty(game.Analytics.Events);
    }

    [Fact]
    public void A_stored_total_on_a_milestone_sends_its_attribution_event_again_at_each_start()
    {
        var storage = new InMemoryStorageModule();
        storage.SetValue("TotalMonsters", 250);
        for (var launch = 0; launch < 2; launch++)
        {
            // Both launches share one storage and no toy is caught, so the total stays at 250.
            // Each fixture has its own attribution record, which is why one token is expected both
            // times.
            var game = new GameFixture(storage).Started();
            Assert.Equal([Token(250)], game.Attribution.TrackedTokens);
            Assert.Equal("250 TOYS", game.Seams.ToyCounterLabel.Text);
        }
    }

    [Fact]
    public void Missing_counters_read_as_zero()
    {
        var game = new GameFixture().Started();
        Assert.Equal(0, game.Core.monsters);
        Assert.Equal(0, game.Core.santas);
        Assert.Equal("0 TOYS", game.Seams.ToyCounterLabel.Text);
    }
}

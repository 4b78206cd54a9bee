/*
 * Checks the embedded depth tables and the reader behind them. The first tests compare the shipped
 * tokens and partner values with the expected depths and formats, and the partner values with the
 * remote defaults. The others feed in unknown keys, bad entries and a missing resource, which must
 * end in an empty or reduced result plus logged errors rather than an exception.
 */
using System.Text.RegularExpressions;
using Platform.Engine;
using ToyClaw.Content;

namespace ToyClaw.Tests.Upgrades;

public class DepthContentTests
{
    /// <summary>
    /// Both ends are included, so Steps(50, 950, 50) yields 19 depths. With 30 from the hundreds
    /// and 13 from the five hundreds, that makes the 62 expected below.
    /// </summary>
    static IEnumerable<int> Steps(int from, int to, int by)
    {
        for (var n = from; n <= to; n += by) yield return n;
    }

    [Fact]
    public void Every_depth_milestone_has_its_own_token()
    {
        var depths = Steps(50, 950, 50).Concat(Steps(1000, 3900, 100)).Concat(Steps(4000, 10000, 500)).ToList();
        var table = DepthAttributionTokens.Table;

        Assert.Equal(62, depths.Count);
        Assert.Equal(depths.Order(), table.Keys.Order());
        Assert.All(table.Values, t => Assert.Matches(new Regex("^[a-z0-9]{6}$"), t));
        Assert.Equal(62, table.Values.Distinct().Count());
        Assert.Empty(table.Values.Intersect(ToyMilestoneTokens.Table.Values));
    }

    [Fact]
    public void The_eight_partner_depths_have_uuid_partner_values_that_are_the_remote_defaults()
    {
        var table = DepthPartnerValues.Table;
        var defaults = new RemoteConfigDefaults();

        Assert.Equal([700, 1000, 2000, 3900, 5000, 7000, 8000, 10000], table.Keys.Order());
        Assert.All(table.Values, v => Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), v));
        Assert.Equal(8, table.Values.Distinct().Count());
        Assert.All(table, entry => Assert.Equal(entry.Value, defaults.GetParameter("depth_reached_" + entry.Key)));
    }

    [Fact]
    public void An_unknown_remote_parameter_reads_empty_with_an_error()
    {
        // The log is shared static state and the error count below is exact, so older entries must
        // go first.
        Log.Clear();
        Assert.Equal("", new RemoteConfigDefaults().GetParameter("depth_reached_750"));
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Bad_entries_are_reported_and_left_out()
    {
        Log.Clear();
        var tokens = DepthAttributionTokens.Parse("""{ "50": "", "100": "abc123", "150": "ABC123" }""");
        var partners = DepthPartnerValues.Parse("""{ "700": "not-a-uuid", "1000": "0E5152B6-189D-4929-B9F0-4B99C167ABE5", "2000": "aac138b8-7383-4b76-a664-df6f7703e825" }""");

        // Both tables demand lower case: "ABC123" and the upper-case UUID are dropped along with
        // the blank token and the malformed value. That is two rejects in each table, hence four
        // errors.
        Assert.Equal(new Dictionary<int, string> { [100] = "abc123" }, tokens);
        Assert.Equal(new Dictionary<int, string> { [2000] = "aac138b8-7383-4b76-a664-df6f7703e825" }, partners);
        Assert.Equal(4, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_missing_resource_gives_an_empty_table_and_an_error()
    {
        Log.Clear();
        // The validator accepts everything, so the one error can come only from the missing
        // resource.
        var reader = new ContentTable("Test", _ => true, "anything");
        Assert.Empty(reader.LoadEmbedded("ToyClaw.Content.NoSuchTable.json"));
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }
}

/*
 * Checks the table that maps milestone numbers to tokens, both the built-in one and the parser
 * behind such tables. The built-in table is compared with a key list rebuilt from number ranges,
 * and Parse is fed faulty entries and faulty documents. Log is cleared before each Parse, so the
 * error counts belong to that call.
 */
using System.Text.RegularExpressions;
using Platform.Engine;
using ToyClaw.Content;

namespace ToyClaw.Tests.Content;

public class ToyMilestoneTokensTests
{
    /// <summary>
    /// Both ends are included: from 10 to 90 by 10 gives nine numbers.
    /// </summary>
    static IEnumerable<int> Steps(int from, int to, int by)
    {
        for (var n = from; n <= to; n += by) yield return n;
    }

    [Fact]
    public void The_table_holds_the_three_silent_keys_and_103_distinct_tokens_at_the_milestones()
    {
        // The ranges hold 9 + 36 + 36 + 6 + 16 = 103 numbers, the count of distinct tokens
        // expected below.
        var milestones = Steps(10, 90, 10).Concat(Steps(100, 975, 25)).Concat(Steps(1000, 9750, 250))
            .Concat(Steps(10000, 20000, 2000)).Concat(Steps(25000, 100000, 5000)).ToList();
        var table = ToyMilestoneTokens.Table;

        Assert.Equal(milestones.Concat([1, 5, 9]).Order(), table.Keys.Order());
        Assert.All([1, 5, 9], k => Assert.Equal("", table[k]));
        var tokens = milestones.Select(k => table[k]).ToList();
        Assert.All(tokens, t => Assert.Matches(new Regex("^[a-z0-9]{6}$"), t));
        Assert.Equal(103, tokens.Distinct().Count());
    }

    [Fact]
    public void Bad_entries_are_reported_and_left_out_while_good_ones_are_kept()
    {
        Log.Clear();
        // Five entries fail, one error each: a token that is too short, a key that is no number,
        // capital letters, a value that is no string and a negative key.
        var table = ToyMilestoneTokens.Parse("""{ "10": "abc", "x": "abcdef", "20": "ABCDEF", "30": "abc123", "40": 5, "-5": "aaaaaa", "1": "" }""");

        Assert.Equal(new Dictionary<int, string> { [30] = "abc123", [1] = "" }, table);
        Assert.Equal(5, Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void A_document_that_is_not_an_object_gives_an_empty_table_and_an_error(string json)
    {
        Log.Clear();
        Assert.Empty(ToyMilestoneTokens.Parse(json));
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }
}

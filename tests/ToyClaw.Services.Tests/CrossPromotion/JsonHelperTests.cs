/*
 * Pins the JSON form that JsonHelper reads and writes: an object whose "Items" member holds an
 * array of records. Absent strings come back as "" and absent numbers as 0, unknown members are
 * skipped, and other shapes throw.
 */
namespace ToyClaw.Tests.CrossPromotion;

public class JsonHelperTests
{
    [Fact]
    public void Items_round_trip_and_missing_members_read_as_empty_while_unknown_ones_are_ignored()
    {
        var items = JsonHelper.FromJson<WebAppAdInfo>("""{"Items":[{"Id":"a","Version":3,"Extra":true},{"Name":"B"}]}""");

        Assert.Equal(("a", 3, "", ""), (items[0].Id, items[0].Version, items[0].Name, items[0].AndroidURL));
        Assert.Equal(("", 0, "B"), (items[1].Id, items[1].Version, items[1].Name));
        foreach (var pretty in new[] { false, true })
        {
            // Both layouts must parse back to equal tuples; the newline check below shows that the
            // pretty flag does change the text.
            var again = JsonHelper.FromJson<WebAppAdInfo>(JsonHelper.ToJson(items, pretty));
            Assert.Equal(items.Select(i => (i.Id, i.Version, i.Name)), again.Select(i => (i.Id, i.Version, i.Name)));
        }
        Assert.Contains('\n', JsonHelper.ToJson(items, prettyPrint: true));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("{\"Items\":[{\"Version\":\"two\"}]}")]
    public void A_document_without_an_items_array_of_records_is_refused(string json) =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonHelper.FromJson<WebAppAdInfo>(json));
}

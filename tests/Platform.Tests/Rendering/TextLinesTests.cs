using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class TextLinesTests
{
    [Fact]
    public void A_changing_text_reuses_its_one_line_array_and_never_lets_an_old_line_through()
    {
        string[] lines = [];
        var seen = new List<string[]>();
        foreach (var text in new[] { "1", "22", "3\n4", "55", "", "6", null })
        {
            lines = TextLayout.SplitLines(text, lines);
            seen.Add([.. lines]);
        }

        Assert.Equal([["1"], ["22"], ["3", "4"], ["55"], [], ["6"], []], seen);
        var single = TextLayout.SplitLines("a", []);
        Assert.Same(single, TextLayout.SplitLines("b", single));
        Assert.Equal(["b"], single);
        // A kept array of another length is left as it was.
        string[] two = ["x", "y"];
        Assert.NotSame(two, TextLayout.SplitLines("z", two));
        Assert.Equal(["x", "y"], two);
    }
}

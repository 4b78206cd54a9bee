/*
 * Checks that text which changes often avoids needless allocation: SplitLines writes into the
 * array it is given when that has the right length, and a label keeps its string when the new
 * characters are equal.
 */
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
            // Stores a copy, since the next pass may overwrite the same array and change what was
            // recorded.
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

    [Fact]
    public void A_label_set_from_characters_takes_a_new_text_only_when_they_change()
    {
        var label = new Platform.Engine.GameObject("label").AddComponent<Platform.UI.Text>();
        label.Content = "$10";
        var shown = label.Content;
        // The first three characters of "$1000" spell "$10" again, so the label must keep the very
        // same string object.
        label.SetContent("$1000".AsSpan(0, 3));
        Assert.Same(shown, label.Content);
        label.SetContent("$1.5K");
        Assert.Equal("$1.5K", label.Content);
        label.SetContent("");
        Assert.Equal("", label.Content);
    }
}

namespace Platform.Rendering;

/// <summary>
/// Links inside a text, written <c>&lt;link="id"&gt;words&lt;/link&gt;</c>. A tag that is not
/// closed, or is malformed, stays in the text as written.
/// </summary>
public static class LinkMarkup
{
    const string Open = "<link=\"";
    const string Close = "</link>";

    /// <summary>The text's lines as runs, or null when it holds no link; <paramref name="plain"/> is the text without tags.</summary>
    public static TextRun[][]? Parse(string text, out string plain)
    {
        plain = text;
        if (!text.Contains(Open, StringComparison.Ordinal)) return null;
        var lines = text.Split('\n');
        var result = new TextRun[lines.Length][];
        var anyLink = false;
        for (var i = 0; i < lines.Length; i++)
        {
            result[i] = Line(lines[i]);
            foreach (var run in result[i]) anyLink |= run.LinkId is not null;
        }
        if (!anyLink) return null;
        plain = string.Join('\n', result.Select(r => string.Concat(r.Select(run => run.Text))));
        return result;
    }

    static TextRun[] Line(string line)
    {
        var runs = new List<TextRun>();
        var at = 0;
        while (at < line.Length)
        {
            var open = line.IndexOf(Open, at, StringComparison.Ordinal);
            var idEnd = open < 0 ? -1 : line.IndexOf("\">", open + Open.Length, StringComparison.Ordinal);
            var close = idEnd < 0 ? -1 : line.IndexOf(Close, idEnd + 2, StringComparison.Ordinal);
            if (close < 0)
            {
                runs.Add(new TextRun(line[at..], null));
                break;
            }
            if (open > at) runs.Add(new TextRun(line[at..open], null));
            runs.Add(new TextRun(line[(idEnd + 2)..close], line[(open + Open.Length)..idEnd]));
            at = close + Close.Length;
        }
        return [.. runs];
    }
}

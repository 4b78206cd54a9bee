using System.Globalization;
using System.Text;

namespace Platform.Engine;

/// <summary>Makes outside text safe to log: control characters escaped, long values shortened.</summary>
public static class LogText
{
    /// <summary>How much of an outside value a log line shows.</summary>
    public const int DefaultMaxChars = 120;

    /// <summary>
    /// <paramref name="text"/> with control characters (newlines, escape codes) written as \n, \u001b…,
    /// so it cannot forge a log line or a terminal code.
    /// </summary>
    public static string Escape(string text)
    {
        if (!HasControl(text)) return text;
        var escaped = new StringBuilder(text.Length + 16);
        AppendEscaped(escaped, text);
        return escaped.ToString();
    }

    /// <summary>Escaped, and cut to <paramref name="maxChars"/> with the full length named when longer.</summary>
    public static string Value(string text, int maxChars = DefaultMaxChars)
    {
        if (text.Length <= maxChars) return Escape(text);
        // Never cut a surrogate pair in half.
        var cut = char.IsHighSurrogate(text[maxChars - 1]) ? maxChars - 1 : maxChars;
        return Escape(text[..cut]) + $"… ({text.Length} chars)";
    }

    public static void AppendEscaped(StringBuilder line, string text)
    {
        foreach (var c in text)
        {
            if (!char.IsControl(c)) line.Append(c);
            else if (c == '\n') line.Append("\\n");
            else if (c == '\r') line.Append("\\r");
            else if (c == '\t') line.Append("\\t");
            else line.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
    }

    static bool HasControl(string text)
    {
        foreach (var c in text)
            if (char.IsControl(c)) return true;
        return false;
    }
}

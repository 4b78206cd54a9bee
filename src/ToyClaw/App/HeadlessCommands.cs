using System.Globalization;
using Platform.Hosting;
using Platform.Input;
using Tessar;

namespace ToyClaw.App;

/// <summary>
/// A QA script for the headless host, one command a line: advance game time or the wall clock,
/// deliver focus, pause and quit as the window would, press or hold keys, or set a save-file value. Each line is answered ("ok LINE" or
/// "error: ..."), so a driving process knows what has happened; a bad line changes nothing.
/// </summary>
public sealed class HeadlessCommands(HeadlessHost host, GameClock clock, TextWriter replies)
{
    public const string Help = "seconds N | frames N | advance DURATION | pause | resume | focus | unfocus | set KEY INT | key NAME | hold NAME | release NAME | quit";

    /// <summary>The key names the key commands take, as the game reads them.</summary>
    public static string KeyNames => string.Join(", ", Enum.GetNames<Key>().Select(n => n.ToLowerInvariant()));

    /// <summary>Runs lines until "quit" or the end of the input.</summary>
    public void Run(TextReader input)
    {
        while (input.ReadLine() is { } line)
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (words.Length == 0) continue;
            if (words is ["quit"])
            {
                replies.WriteLine("ok quit");
                return;
            }
            var error = Execute(words);
            replies.WriteLine(error is null ? "ok " + string.Join(' ', words) : "error: " + error);
        }
    }

    string? Execute(string[] words)
    {
        switch (words)
        {
            case ["seconds", var n] when float.TryParse(n, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s >= 0:
                host.AdvanceGameTime(s);
                return null;
            case ["frames", var n] when int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var f):
                host.Frames(f);
                return null;
            case ["advance", var text] when QaTimeText.TryParseDuration(text, out var by):
                return clock.TryAdvance(by) ? null : $"advance {text} would run the clock past the calendar's end";
            case ["advance", var text]:
                return $"advance wants a duration such as 25h, 90m, 1d12h or 30s, not '{text}'";
            case ["pause"]:
                host.NotifyPause(true);
                return null;
            case ["resume"]:
                host.NotifyPause(false);
                return null;
            case ["focus"]:
                host.NotifyFocus(true);
                return null;
            case ["unfocus"]:
                host.NotifyFocus(false);
                return null;
            case ["set", var key, var text] when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value):
                StorageModule.SetValue(key, value);
                return null;
            case ["key" or "hold" or "release", var name] when ParseKey(name) is { } key:
                if (words[0] != "release") host.KeyDown(key);
                if (words[0] != "hold") host.KeyUp(key);
                return null;
            case ["key" or "hold" or "release", var name]:
                return $"'{name}' is not a key ({KeyNames})";
            default:
                return $"'{string.Join(' ', words)}' is not a command ({Help})";
        }
    }

    // By name only: the enum's own parser also takes numbers and comma lists.
    static Key? ParseKey(string name)
    {
        foreach (var key in Enum.GetValues<Key>())
            if (string.Equals(key.ToString(), name, StringComparison.OrdinalIgnoreCase)) return key;
        return null;
    }
}

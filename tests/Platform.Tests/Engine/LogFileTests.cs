/*
 * Checks what the log file holds after messages go through the static Log class: line format,
 * escaping, rotation by size and appending across runs. LogFile.Open connects Log to a file until
 * the returned object is disposed. The tests therefore log inside a using block and read the files
 * only after it ends. Each test works in a TempFolder of its own.
 */
using Platform.Engine;

namespace Platform.Tests.Engine;

public class LogFileTests
{
    [Fact]
    public void Every_level_is_written_one_line_each_and_outside_text_cannot_forge_a_line()
    {
        using var folder = new TempFolder();
        using (LogFile.Open(folder.Path))
        {
            Log.Info("plain info");
            // Carries a raw line break and an escape character. Written as they are, the text
            // after the break would become a line of its own that looks like a real entry.
            Log.Warning("value \"a\nInformation: forged\u001b[2J\"");
            Log.Error("an error");
            try { throw new InvalidOperationException("boom"); }
            catch (InvalidOperationException e) { Log.Exception(e); }
        }
        Log.Info("after the file is closed");

        var lines = File.ReadAllLines(folder.File(LogFile.DefaultFileName));
        // Stack trace lines are indented, so the lines that do not start with a space are the
        // entries: the opening line and the four messages, five in all.
        var entries = lines.Where(l => !l.StartsWith(' ')).ToArray();
        Assert.Equal(5, entries.Length);
        Assert.Contains("Information: log opened by process", entries[0]);
        Assert.EndsWith(" Information: plain info", entries[1]);
        Assert.EndsWith(" Warning: value \"a\\nInformation: forged\\u001b[2J\"", entries[2]);
        Assert.EndsWith(" Error: an error", entries[3]);
        Assert.EndsWith(" Exception: InvalidOperationException: boom", entries[4]);
        // Each entry begins with a timestamp that fills its first 24 characters.
        Assert.All(entries, e => Assert.True(DateTime.TryParse(e[..24], out _), e));
        // The stack trace sits indented under its entry.
        Assert.Contains(lines.SkipWhile(l => !l.Contains("boom")).Skip(1), l => l.StartsWith("    at ") && l.Contains(nameof(Every_level_is_written_one_line_each_and_outside_text_cannot_forge_a_line)));
        Assert.DoesNotContain(lines, l => l.Contains("after the file is closed"));
    }

    [Fact]
    public void A_full_file_is_rotated_and_only_the_kept_files_remain()
    {
        using var folder = new TempFolder();
        // Each message alone is 49 characters, so 200 of them far exceed the three files of about
        // 1000 bytes, and the oldest lines must be dropped.
        using (LogFile.Open(folder.Path, maxFileBytes: 1000, keptFiles: 2))
            for (var i = 0; i < 200; i++) Log.Info($"line {i:000} " + new string('x', 40));

        Assert.Equal(["ToyClaw.log", "ToyClaw.log.1", "ToyClaw.log.2"], folder.Names());
        // A file may pass the limit by the line that fills it, hence the margin of 100 bytes.
        foreach (var name in folder.Names()) Assert.InRange(new FileInfo(folder.File(name)).Length, 1, 1000 + 100);
        // Newest in the file itself, the older ones behind it in order, nothing torn.
        var text = string.Join("\n", folder.Names().Reverse().Select(n => File.ReadAllText(folder.File(n))));
        // Names come newest first, so reversing them puts the oldest text in front. Parsing fails
        // on any line without a whole "line NNN", which also exposes a torn one.
        var numbers = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => int.Parse(l.Split("line ")[1][..3])).ToArray();
        Assert.Equal(199, numbers[^1]);
        // The first surviving number depends on the line length, so only an unbroken run up to 199
        // is required.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
    }

    [Fact]
    public void A_new_run_appends_and_a_file_left_full_is_rotated_at_open()
    {
        using var folder = new TempFolder();
        // The message is 390 characters before its timestamp and level, so this single entry takes
        // the file past 400 bytes.
        using (LogFile.Open(folder.Path, maxFileBytes: 400)) Log.Info("first run " + new string('x', 380));
        Assert.True(File.Exists(folder.File("ToyClaw.log.1")));
        using (LogFile.Open(folder.Path, maxFileBytes: 400)) Log.Info("second run");
        using (LogFile.Open(folder.Path, maxFileBytes: 400)) Log.Info("third run");

        var current = File.ReadAllText(folder.File("ToyClaw.log"));
        Assert.Contains("second run", current);
        // Both short runs fit under the limit, so the third open must append to the file and not
        // replace it.
        Assert.Contains("third run", current);
        Assert.Contains("first run", File.ReadAllText(folder.File("ToyClaw.log.1")));
    }
}

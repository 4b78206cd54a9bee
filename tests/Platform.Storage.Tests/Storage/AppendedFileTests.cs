using System.Diagnostics;
using Platform.Engine;
using Platform.Services.Common;

namespace Platform.Tests.Storage;

/// <summary>
/// The files the game only adds lines to (the log, the JSON-lines records): a FIFO in their place,
/// or a link to one, would block the first write for ever; it is set aside and a fresh file written.
/// </summary>
public class AppendedFileTests
{
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var writer in new[] { "the log file", "a JSON-lines file" })
            foreach (var what in new[] { "a FIFO", "a link to a FIFO" })
                cases.Add(writer, what);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_fifo_in_the_files_place_is_set_aside_and_a_fresh_file_written(string writer, string what)
    {
        using var folder = new TempFolder();
        var name = writer == "the log file" ? LogFile.DefaultFileName : "records.jsonl";
        var path = folder.File(name);
        var fifo = what == "a FIFO" ? path : folder.File("pipe");
        Assert.Equal(0, Process.Start("mkfifo", [fifo])!.WaitForExitCode());
        if (fifo != path) File.CreateSymbolicLink(path, fifo);

        var write = Task.Run(() =>
        {
            if (writer == "the log file")
            {
                using (LogFile.Open(folder.Path)) Log.Info("the line");
            }
            else Assert.True(new JsonLinesFile(path).Append(w => w.WriteString("text", "the line")));
        });
        Assert.True(await Task.WhenAny(write, Task.Delay(TimeSpan.FromSeconds(10))) == write, $"{writer} blocked on {what}");
        await write;

        Assert.Single(Directory.GetFileSystemEntries(folder.Path, name + ".damaged-*"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not a regular file"));
        var fresh = new FileInfo(path);
        Assert.Null(fresh.LinkTarget);
        Assert.Contains("the line", File.ReadAllText(path));
    }
}

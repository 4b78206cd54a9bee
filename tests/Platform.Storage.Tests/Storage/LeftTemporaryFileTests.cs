/*
 * Puts an obstacle at a writer's temporary name, runs the write on a worker task raced against a
 * ten-second delay, then reads the value back through a fresh reader. The last check is that the
 * temporary name is free again.
 */
using System.Diagnostics;
using Platform.Services.Common;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>
/// Whatever sits under a writer's temporary name when it writes — a torn file, a FIFO (whose open
/// would block the write for ever), a folder — is no reason for the write to fail or hang.
/// </summary>
public class LeftTemporaryFileTests
{
    /// <summary>
    /// Pairs each writer with each obstacle, 3 x 3 = 9 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var writer in new[] { "the save file", "the settings", "a service's state file" })
            foreach (var left in new[] { "a torn file", "a FIFO", "a folder" })
                cases.Add(writer, left);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_write_goes_through_and_reads_back(string writer, string left)
    {
        using var folder = new TempFolder();
        var path = folder.File("state.json");
        // Must match the name the writers use. With another suffix the write would never meet the
        // obstacle, which would stay behind and fail the last assertion.
        var temp = path + ".tmp";
        switch (left)
        {
            case "a torn file": File.WriteAllText(temp, "{\"torn"); break;
            case "a FIFO": Assert.Equal(0, Process.Start("mkfifo", [temp])!.WaitForExitCode()); break;
            case "a folder": Directory.CreateDirectory(temp); break;
        }

        var write = Task.Run(() =>
        {
            switch (writer)
            {
                case "the save file":
                    var file = new SaveFile(path);
                    file.Save("coins", 42);
                    Assert.True(file.Sync());
                    break;
                case "the settings":
                    var settings = new FileSettingsStore(path);
                    settings.SetInt("coins", 42);
                    settings.Save();
                    break;
                default:
                    Assert.True(AtomicFile.TryWrite(path, "{\"coins\":42}"));
                    break;
            }
        });
        // WhenAny returns whichever task ends first, so a blocked writer loses to the delay and
        // fails the case without hanging the run.
        Assert.True(await Task.WhenAny(write, Task.Delay(TimeSpan.FromSeconds(10))) == write, $"{writer} blocked on {left}");
        // WhenAny does not rethrow, so this await is what brings out an exception or failed
        // assertion from the write.
        await write;

        var coins = writer switch
        {
            "the save file" => new SaveFile(path).Load("coins", 0),
            "the settings" => new FileSettingsStore(path).GetInt("coins"),
            _ => AtomicFile.TryRead(path) == "{\"coins\":42}" ? 42 : 0,
        };
        // The fallback in each reader is 0, so 42 can only come from the file just written.
        Assert.Equal(42, coins);
        Assert.False(File.Exists(temp) || Directory.Exists(temp), "the temporary name is left taken");
    }
}

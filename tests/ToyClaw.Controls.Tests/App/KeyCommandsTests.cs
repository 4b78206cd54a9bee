/*
 * Feeds a command script to the entry point and checks both the reply to each command and what the
 * report counts after a first launch played by key presses.
 */
using System.Text.Json;

namespace ToyClaw.Tests.App;

public class KeyCommandsTests
{
    [Fact]
    public void A_fresh_install_played_with_space_alone_collects_the_daily_bonus_goes_on_and_dives()
    {
        using var data = new AppRun();
        var report = Path.Combine(data.Folder, "report.json");

        var (code, stdout, _) = data.RunCommands(
            "seconds 6\nkey space\nseconds 2\nkey space\nseconds 2\nkey Space\nseconds 4\nkey 3\nhold space,enter\nrelease nothing\nquit\n",
            "--seed", "1", "--consent-zone", "not-required", "--report", report);

        Assert.Equal(0, code);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // One line is printed for each command, in order, so index 5 is the sixth command, "key
        // Space", and shows that key names ignore case. Indexes 7 to 9 are the three bad commands,
        // which are answered with an error while the script runs on to quit with exit code 0.
        Assert.Equal("ok key Space", lines[5]);
        Assert.StartsWith("error: '3' is not a key (space, enter, escape", lines[7]);
        Assert.StartsWith("error: 'space,enter' is not a key", lines[8]);
        Assert.StartsWith("error: 'nothing' is not a key", lines[9]);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("daily").GetProperty("collected").GetInt32());
        Assert.Equal(1, root.GetProperty("dives").GetInt32());
    }
}

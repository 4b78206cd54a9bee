using System.Diagnostics;

namespace ToyClaw.Tests.App;

/// <summary>The real executable started for the window where no display answers.</summary>
public class NoDisplayTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(":97")] // a display nobody serves
    public async Task Without_a_display_the_window_run_says_so_in_one_line_and_exits_2(string? display)
    {
        using var data = new AppRun();
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "ToyClaw"))
        {
            ArgumentList = { "--data-dir", data.Folder, "--ping", "127.0.0.1", "--seconds", "1" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;

        using var child = Process.Start(info)!;
        var stderr = child.StandardError.ReadToEndAsync();
        var stdout = child.StandardOutput.ReadToEndAsync();
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)), "the executable did not exit");

        Assert.Equal(2, child.ExitCode);
        // One line and nothing else: no sound-library or window-library output, no game start.
        Assert.Equal("ToyClaw: no display: set DISPLAY or use --headless\n", await stderr);
        Assert.Equal("", await stdout);
        Assert.Empty(Directory.GetFiles(data.Folder));
    }
}

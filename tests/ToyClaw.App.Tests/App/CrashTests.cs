using System.Diagnostics;
using Platform.Storage;

namespace ToyClaw.Tests.App;

/// <summary>The real executable, driven by its QA command script and killed with SIGKILL.</summary>
public class CrashTests
{
    [Fact]
    public void A_kill_after_a_pause_keeps_what_the_pause_wrote_and_loses_what_came_after()
    {
        using var data = new AppRun();
        using var child = GameProcess.StartScripted(data.Folder);
        try
        {
            child.Send("seconds 1");
            child.Send("set first 1");
            child.Send("pause");
            child.Send("resume");
            child.Send("set second 2");
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
        Assert.Equal(128 + 9, child.ExitCode);

        var disk = data.SaveFile;
        Assert.Equal(1, disk.Load("first", 0));
        Assert.False(disk.HasKey("second"));
        Assert.True(disk.HasKey("first_session"));
        Assert.Equal("80", data.Settings.GetString("Money"));

        var (code, _, stderr) = data.Run("--headless", "--seconds", "1");
        Assert.Equal(0, code);
        // A clean load: nothing damaged or recovered (the start-up's own warnings may appear, and the
        // mediation adapter announces its start at error level: that line is no failure).
        Assert.DoesNotContain("Error:", stderr.Replace("Error: ADs INITED\n", ""));
        Assert.DoesNotContain("Exception:", stderr);
        Assert.DoesNotContain("damaged", stderr);
        Assert.DoesNotContain("restored", stderr);
        Assert.Equal(80, MoneyController.Money.Value);
        Assert.Equal(1, data.SaveFile.Load("first", 0));
    }
}

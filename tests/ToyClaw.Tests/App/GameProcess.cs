using System.Diagnostics;

namespace ToyClaw.Tests.App;

/// <summary>The real executable in a process of its own, its standard streams redirected; its pings stay on this machine.</summary>
static class GameProcess
{
    public static Process Start(params string[] args)
    {
        // The child is out of reach of the in-process guard, so its targets are checked here.
        for (var i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--ping")
                foreach (var target in args[i + 1].Split(','))
                    Assert.True(Platform.Tests.LoopbackPingsOnlyAttribute.StaysOnThisMachine(target.Trim()), $"a game process would ping {target} beyond this machine");
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "ToyClaw"))
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in AppRun.LoopbackPing) info.ArgumentList.Add(arg);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }
}

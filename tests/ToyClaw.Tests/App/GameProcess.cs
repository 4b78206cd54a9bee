using System.Diagnostics;

namespace ToyClaw.Tests.App;

/// <summary>The real executable in a process of its own, its standard streams redirected; its pings stay on this machine.</summary>
static class GameProcess
{
    public static Process Start(params string[] args)
    {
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

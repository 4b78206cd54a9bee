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

    /// <summary>A headless game on <paramref name="folder"/> that reads its QA script from standard input.</summary>
    public static Process StartScripted(string folder) => Start("--headless", "--commands", "--seed", "1", "--data-dir", folder);

    /// <summary>Sends one script line and expects the game to answer it with "ok".</summary>
    public static void Send(this Process game, string command)
    {
        game.StandardInput.WriteLine(command);
        game.StandardInput.Flush();
        var read = game.StandardOutput.ReadLineAsync();
        Assert.True(read.Wait(ReplyPatience), $"no answer to '{command}'");
        Assert.Equal("ok " + command, read.Result);
    }

    static readonly TimeSpan ReplyPatience = TimeSpan.FromSeconds(60);
}

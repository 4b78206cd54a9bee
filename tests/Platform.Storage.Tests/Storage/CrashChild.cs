using System.Diagnostics;

namespace Platform.Tests.Storage;

/// <summary>The storage crash child process, built with the tests; started per case and killed with SIGKILL.</summary>
sealed class CrashChild : IDisposable
{
    static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(20);
    readonly Process _process;
    readonly List<string> _lines = new();

    public CrashChild(string mode, string path)
    {
        var appHost = Path.Combine(AppContext.BaseDirectory, "StorageCrashChild");
        var info = File.Exists(appHost)
            ? new ProcessStartInfo(appHost)
            : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "StorageCrashChild.dll") } };
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(path);
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        _process = Process.Start(info)!;
    }

    /// <summary>Every line the child printed so far (all of them once it has been killed).</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Reads lines until one starts with <paramref name="prefix"/>.</summary>
    public void WaitFor(string prefix)
    {
        while (true)
        {
            var read = _process.StandardOutput.ReadLineAsync();
            if (!read.Wait(LineTimeout)) throw new TimeoutException($"the child printed no '{prefix}' line");
            var line = read.Result ?? throw new InvalidOperationException($"the child ended before printing '{prefix}'");
            _lines.Add(line);
            if (line.StartsWith(prefix, StringComparison.Ordinal)) return;
        }
    }

    /// <summary>Kills the child with SIGKILL, waits for it, then collects what it printed before dying.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
        while (_process.StandardOutput.ReadLine() is { } line) _lines.Add(line);
        Assert.Equal(128 + 9, _process.ExitCode);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}

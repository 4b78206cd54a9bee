using System.Diagnostics;

namespace Platform.Tests.Services.Bus;

/// <summary>
/// A message bus of the test's own on a socket in a temp folder: no service on it can be started on
/// demand, so only what the test puts there answers. A deaf bus takes connections and lets no
/// answer through, not even to the greeting every client starts with.
/// </summary>
public sealed class PrivateSessionBus : IDisposable
{
    readonly TempFolder _folder = new();
    readonly Process _daemon;

    /// <summary>Why no private bus can be started here (null when one can): the daemon is not installed.</summary>
    public static string? Missing { get; } = DaemonInstalled() ? null : "dbus-daemon is not installed";

    public PrivateSessionBus(bool deaf = false)
    {
        var config = _folder.File("bus.conf");
        File.WriteAllText(config, $"""
            <busconfig>
              <type>session</type>
              <listen>unix:path={_folder.File("socket")}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*"/>
                {(deaf ? "" : "<allow receive_sender=\"*\"/>")}
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo("dbus-daemon") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "--config-file=" + config, "--nofork", "--print-address=1" }) start.ArgumentList.Add(arg);
        _daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        _daemon.ErrorDataReceived += (_, _) => { };
        _daemon.BeginErrorReadLine();
        Address = _daemon.StandardOutput.ReadLine() is { Length: > 0 } address
            ? address
            : throw new InvalidOperationException("dbus-daemon printed no address");
    }

    public string Address { get; }

    /// <summary>An address in the same folder that nothing listens on.</summary>
    public string DeadAddress => "unix:path=" + _folder.File("nobody");

    static bool DaemonInstalled() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(System.IO.Path.Combine(folder, "dbus-daemon")));

    public void Dispose()
    {
        if (!_daemon.HasExited) _daemon.Kill();
        _daemon.WaitForExit();
        _daemon.Dispose();
        _folder.Dispose();
    }
}

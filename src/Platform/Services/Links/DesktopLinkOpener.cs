using System.Diagnostics;
using Platform.Engine;

namespace Platform.Services.Links;

/// <summary>
/// Opens links with the desktop's opener (xdg-open, open, or explorer), the address passed as a
/// single argument and never through a shell, so no address can run a command.
/// </summary>
public sealed class DesktopLinkOpener(IProcessLauncher? launcher = null) : ILinkOpener
{
    readonly IProcessLauncher _launcher = launcher ?? new ProcessLauncher();

    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    public bool Open(string url)
    {
        if (!LinkAddress.TryParse(url, out var uri, out var error))
        {
            Log.Warning("LinkOpener: refused to open a link: " + error);
            return false;
        }
        var start = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        Log.Info("LinkOpener: opening " + uri.AbsoluteUri);
        return _launcher.Start(start);
    }
}

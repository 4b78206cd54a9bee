using Platform.Engine;

namespace Platform.Services.Links;

/// <summary>
/// The link opener of hosts without a desktop (tests, headless runs): addresses are checked and
/// logged exactly as the desktop's opener does, then only remembered; no program is started.
/// </summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    readonly RecordingProcessLauncher _launcher = new();
    readonly DesktopLinkOpener _opener;
    readonly List<string> _opened = new();

    public RecordingLinkOpener() => _opener = new DesktopLinkOpener(_launcher);

    /// <summary>The addresses that would have been opened, as the opener would have received them, oldest first.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        var count = _launcher.Started.Count;
        if (!_opener.Open(url)) return false;
        _opened.Add(_launcher.Started[count].ArgumentList[0]);
        Log.Info("LinkOpener: no desktop here, the link was not opened");
        return true;
    }
}

using System.Diagnostics;

namespace Platform.Services.Links;

/// <summary>Remembers what would have been started instead of starting it.</summary>
public sealed class RecordingProcessLauncher : IProcessLauncher
{
    readonly List<ProcessStartInfo> _started = new();

    public IReadOnlyList<ProcessStartInfo> Started => _started;

    public bool Start(ProcessStartInfo startInfo)
    {
        _started.Add(startInfo);
        return true;
    }
}

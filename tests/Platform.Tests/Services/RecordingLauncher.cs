using System.Diagnostics;
using Platform.Services.Links;

namespace Platform.Tests.Services;

/// <summary>Remembers what would have been started instead of starting it.</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    public readonly List<ProcessStartInfo> Started = new();

    public bool Start(ProcessStartInfo startInfo)
    {
        Started.Add(startInfo);
        return true;
    }
}

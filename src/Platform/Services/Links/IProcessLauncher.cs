using System.Diagnostics;

namespace Platform.Services.Links;

/// <summary>Starts a program; a seam so tests can see what would be started.</summary>
public interface IProcessLauncher
{
    /// <summary>False when the program could not be started.</summary>
    bool Start(ProcessStartInfo startInfo);
}

/*
 * Starts a program and turns the expected start failures into a logged false.
 */
using System.ComponentModel;
using System.Diagnostics;
using Platform.Engine;

namespace Platform.Services.Links;

public sealed class ProcessLauncher : IProcessLauncher
{
    public bool Start(ProcessStartInfo startInfo)
    {
        try
        {
            // Disposing releases only our handle; the started program runs on. Null means no new
            // process was started.
            using var process = Process.Start(startInfo);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            Log.Error($"Could not start {startInfo.FileName}: {e.Message}");
            return false;
        }
    }
}

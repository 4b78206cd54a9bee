using System.Diagnostics;
using Platform.Hosting;

namespace Platform.Tests.Services;

/// <summary>Drains the dispatcher, as frames would, until a condition holds or the wall-clock limit passes.</summary>
public static class Pump
{
    public static bool Until(MainThreadDispatcher dispatcher, Func<bool> done, double limitSeconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > limitSeconds) return false;
            if (dispatcher.RunPending() == 0) Thread.Sleep(5);
        }
        return true;
    }
}

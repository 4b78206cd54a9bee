using System.Runtime.InteropServices;

namespace ToyClaw.Benchmarks;

/// <summary>
/// The calling thread's own processor time. On a shared machine a frame can take long on the wall
/// clock because the thread was not running; its processor time tells that from work the frame did.
/// </summary>
static class ThreadCpuClock
{
    const int ClockThreadCpuTimeId = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    public static double NowMs
    {
        get
        {
            if (!OperatingSystem.IsLinux() || ClockGetTime(ClockThreadCpuTimeId, out var time) != 0) return double.NaN;
            return time.Seconds * 1000.0 + time.Nanoseconds / 1_000_000.0;
        }
    }
}

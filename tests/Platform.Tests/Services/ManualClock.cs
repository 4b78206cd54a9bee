/*
 * Keeps a time in seconds that moves only when a test sets or advances it.
 */
using Platform.Services.Common;

namespace Platform.Tests.Services;

public sealed class ManualClock : IRealClock
{
    public double Now { get; set; }

    public void Advance(double seconds) => Now += seconds;
}

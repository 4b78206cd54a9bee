using Platform.Engine;

namespace Platform.Services.Common;

/// <summary>The host's real clock: wall time in the window, the hand-driven clock on the headless host.</summary>
public sealed class EngineRealClock : IRealClock
{
    public static readonly EngineRealClock Instance = new();

    public double Now => Time.RealtimeSinceStartup;
}

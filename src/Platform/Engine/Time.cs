namespace Platform.Engine;

/// <summary>
/// Game (scaled) and real (unscaled) time of the running host. Only the host writes it.
/// Inside a fixed step <see cref="DeltaTime"/> reads the fixed step, as behaviours expect.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    // A long stall (debugger, window drag) must not turn into hundreds of fixed steps.
    public const float MaximumDeltaTime = 1f / 3f;

    static float _timeScale = 1f;

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public static float DeltaTime => InFixedStep ? FixedDeltaTime * _timeScale : FrameDeltaTime;
    public static float FrameDeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    public static float GameTime { get; private set; }
    public static float UnscaledTime { get; private set; }
    public static double RealtimeSinceStartup { get; private set; }
    public static float FixedTime { get; private set; }
    public static int FrameCount { get; private set; }
    public static bool InFixedStep { get; internal set; }

    internal static void Reset()
    {
        _timeScale = 1f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        FrameDeltaTime = UnscaledDeltaTime = GameTime = UnscaledTime = FixedTime = 0f;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        InFixedStep = false;
    }

    internal static void BeginFrame(float realDelta)
    {
        var unscaled = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        UnscaledTime += unscaled;
        RealtimeSinceStartup += realDelta;
        FrameDeltaTime = unscaled * _timeScale;
        GameTime += FrameDeltaTime;
    }

    internal static void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal static void EndFrame() => FrameCount++;
}

namespace Platform.Engine;

/// <summary>Process-level facts and requests: focus, pause, quit, frame-rate target, data folder, language.</summary>
public static class Application
{
    public static bool IsFocused { get; internal set; } = true;
    public static bool IsPaused { get; internal set; }
    public static bool IsQuitting { get; internal set; }
    public static bool QuitRequested { get; private set; }
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Where saves, settings and logs live; the executable sets it from its options.</summary>
    public static string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "ToyClaw");

    /// <summary>The device language as an English name ("English", "Russian", ...).</summary>
    public static string SystemLanguage { get; set; } = "English";

    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;
    public static event Action? Quitting;

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static void RaiseFocus(bool focused) { IsFocused = focused; FocusChanged?.Invoke(focused); }
    internal static void RaisePause(bool paused) { IsPaused = paused; PauseChanged?.Invoke(paused); }
    internal static void RaiseQuitting() { IsQuitting = true; Quitting?.Invoke(); }

    internal static void Reset()
    {
        IsFocused = true;
        IsPaused = IsQuitting = QuitRequested = false;
        TargetFrameRate = 60;
        FocusChanged = null;
        PauseChanged = null;
        Quitting = null;
    }
}

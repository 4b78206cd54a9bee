namespace Platform.Raylib;

/// <summary>
/// Whether a window can open at all, asked before the window library is loaded: that library does
/// not fail cleanly without a display, it takes the process down.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "no display: set DISPLAY or use --headless";

    /// <summary>True when DISPLAY names an X server that accepts a connection.</summary>
    public static bool IsUsable(Func<string, string?>? environment = null)
    {
        var name = (environment ?? Environment.GetEnvironmentVariable)("DISPLAY");
        if (string.IsNullOrWhiteSpace(name)) return false;
        try
        {
            var display = XNative.XOpenDisplay(name);
            if (display == 0) return false;
            XNative.XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib the window library cannot reach a display either.
            return false;
        }
    }
}

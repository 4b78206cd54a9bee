namespace Platform.Engine;

/// <summary>The drawable area in pixels, as the host reports it (the game picture, letterbox excluded).</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width { get; internal set; } = DefaultWidth;
    public static int Height { get; internal set; } = DefaultHeight;

    /// <summary>The part of the screen free of notches and rounded corners: the whole screen on desktop.</summary>
    public static (float X, float Y, float Width, float Height) SafeArea => (0, 0, Width, Height);

    /// <summary>Sets the picture size; the hosts call this when the window changes.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary><see cref="SleepTimeout"/>: the screen never dims while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary><see cref="SleepTimeout"/>: the system's own setting applies.</summary>
    public const int SystemSetting = -2;

    /// <summary>Seconds of no input before the screen may dim, or one of the two constants.</summary>
    public static int SleepTimeout { get; set; } = SystemSetting;
}

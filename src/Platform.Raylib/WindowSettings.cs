namespace Platform.Raylib;

/// <summary>How the window opens and when it ends on its own.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = Engine.Screen.DefaultWidth;
    public int Height { get; init; } = Engine.Screen.DefaultHeight;
    public string Title { get; init; } = "ToyClaw";

    /// <summary>Quit after this much game time; null runs until the window is closed.</summary>
    public float? Seconds { get; init; }

    /// <summary>Save the screen to this PNG at the end of <see cref="Seconds"/>, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Called once, as soon as the window is open and before its first frame.</summary>
    public Action? Opened { get; init; }

    /// <summary>
    /// The colour of a frame drawn the moment the window opens, long before the game's first frame
    /// (the loading screen's backdrop), so the player never faces a blank window; null draws none.
    /// </summary>
    public Engine.Color? OpeningBackdrop { get; init; }

    /// <summary>Called once the opening frame is on the screen.</summary>
    public Action? OpeningFrameShown { get; init; }

    /// <summary>
    /// Until this first says the start-up is over, frames are not held to the target frame rate: each
    /// loading frame and each of the game's first frames waits on its own work only, not on the next
    /// 60 Hz beat. Asked once a frame until then; null paces every frame.
    /// </summary>
    public Func<bool>? StartUpOver { get; init; }

    /// <summary>Where the window keeps its size, position and fullscreen state between runs; null forgets them.</summary>
    public Platform.Storage.ISettingsStore? Remember { get; init; }

    /// <summary>Called when F1 is pressed (the game opens and closes its QA overlay).</summary>
    public Action? F1Pressed { get; init; }

    /// <summary>TTF files tried in order for the default font; raylib's built-in font when none loads.</summary>
    public IReadOnlyList<string> DefaultFontFiles { get; init; } = ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"];
}

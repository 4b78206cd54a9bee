using System.Diagnostics;
using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Input;
using Platform.Rendering;
using Raylib_cs;
using RlRaylib = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Runs a host in a resizable desktop window at the target frame rate: the picture keeps 9:16 and
/// is letterboxed, the left mouse button is the finger (mapped into picture pixels), the wheel
/// scrolls, and closing the window, losing focus and minimising reach the game as quit, focus and
/// pause. With <see cref="WindowSettings.Seconds"/> it ends itself, saving a screenshot if asked.
/// </summary>
public sealed class RaylibWindow(GameHost host, WindowSettings settings)
{
    readonly MousePointer _mouse = new();
    XRawClickWatch? _clicks;
    bool _focused = true;
    bool _minimised;

    public long FramesRun { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>
    /// Opens the window and draws its opening frame, so a caller can show it before the slow part of
    /// its start-up. False (and logged) when no window could be opened.
    /// </summary>
    public bool Open()
    {
        if (IsOpen) return true;
        RlRaylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RlRaylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        RlRaylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!RlRaylib.IsWindowReady())
        {
            Log.Error("Window: could not open a window (is there a display?).");
            return false;
        }
        IsOpen = true;
        settings.Opened?.Invoke();
        RlRaylib.SetWindowMinSize(90, 160);
        RlRaylib.SetExitKey(KeyboardKey.Null);
        RlRaylib.SetTargetFPS(Application.TargetFrameRate);
        if (settings.OpeningBackdrop is { } backdrop) DrawOpeningFrame(backdrop);
        return true;
    }

    void DrawOpeningFrame(Engine.Color backdrop)
    {
        var picture = Letterbox.Fit(RlRaylib.GetScreenWidth(), RlRaylib.GetScreenHeight());
        RlRaylib.BeginDrawing();
        RlRaylib.ClearBackground(Raylib_cs.Color.Black);
        RlRaylib.DrawRectangleRec(picture.ToRaylib(), backdrop.ToRaylib());
        RlRaylib.EndDrawing();
        settings.OpeningFrameShown?.Invoke();
    }

    /// <summary>Opens the window unless <see cref="Open"/> did, and runs until it is closed or the run's time is up. Returns the exit code.</summary>
    public int Run()
    {
        if (!Open()) return 1;
        var exitCode = 0;
        using (_clicks = XRawClickWatch.Open())
        using (var renderer = new RaylibRenderer(settings.DefaultFontFiles))
        {
            host.AddSystem(new RenderSystem(renderer));
            exitCode = Loop(renderer);
            host.NotifyQuit();
        }
        RlRaylib.CloseWindow();
        return exitCode;
    }

    int Loop(RaylibRenderer renderer)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!RlRaylib.WindowShouldClose() && !host.QuitRequested)
        {
            var picture = Letterbox.Fit(RlRaylib.GetScreenWidth(), RlRaylib.GetScreenHeight());
            renderer.Picture = picture;
            Screen.SetSize((int)picture.Width, (int)picture.Height);
            WatchWindowState();
            QueuePointer(picture);
            QueueKeys();

            var timeUp = settings.Seconds is { } s && Time.GameTime >= s;
            if (timeUp && settings.ScreenshotPath is { } path) renderer.CapturePath = Path.GetFullPath(path);

            var now = clock.Elapsed.TotalSeconds;
            host.Step((float)(now - last));
            last = now;
            FramesRun++;

            if (!timeUp) continue;
            if (settings.ScreenshotPath is null) return 0;
            if (renderer.CaptureSucceeded == true)
            {
                Log.Info($"Window: screenshot saved to {settings.ScreenshotPath}.");
                return 0;
            }
            Log.Error($"Window: could not save the screenshot to {settings.ScreenshotPath}.");
            return 1;
        }
        return 0;
    }

    void WatchWindowState()
    {
        var focused = RlRaylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            host.NotifyFocus(focused);
        }
        var minimised = RlRaylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            host.NotifyPause(minimised);
        }
    }

    // The key queue keeps a press that was released within the same frame (a quick tap of F1).
    void QueueKeys()
    {
        for (var key = RlRaylib.GetKeyPressed(); key != 0; key = RlRaylib.GetKeyPressed())
            if (key == (int)KeyboardKey.F1) settings.F1Pressed?.Invoke();
    }

    void QueuePointer(Rendering.Rect picture)
    {
        var mouse = Letterbox.ToPicture(picture, RlRaylib.GetMousePosition());
        var inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < picture.Width && mouse.Y < picture.Height;
        var pressed = RlRaylib.IsMouseButtonPressed(MouseButton.Left);
        var down = RlRaylib.IsMouseButtonDown(MouseButton.Left);
        // A press and release between two frames leave the button's state unchanged: only the raw events tell.
        var (presses, releases) = _clicks?.Read() ?? (0, 0);
        var lostClick = presses > 0 && releases > 0 && !pressed && !down && !RlRaylib.IsMouseButtonReleased(MouseButton.Left) && _focused;
        _mouse.Queue(new MouseFrame(mouse, inside, pressed, down, lostClick, RlRaylib.GetMouseWheelMove()));
    }
}

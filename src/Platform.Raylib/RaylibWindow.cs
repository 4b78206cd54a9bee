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
/// scrolls, the keyboard and the first gamepad reach the game's key path, F11 toggles fullscreen,
/// and closing the window, losing focus and minimising reach the game as quit, focus and pause. The
/// window comes back where it was left (see <see cref="WindowSettings.Remember"/>), and opens at the
/// desktop's scale (twice the size on a 2× display, so the picture is drawn at its full resolution).
/// With <see cref="WindowSettings.Seconds"/> it ends itself, saving a screenshot if asked.
/// </summary>
public sealed class RaylibWindow(GameHost host, WindowSettings settings)
{
    const int MinWidth = 90, MinHeight = 160;

    static readonly (KeyboardKey Raylib, Key Key)[] KeyMap =
    [
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.M, Key.M),
    ];

    readonly MousePointer _mouse = new();
    readonly HeldKeys _keys = new();
    readonly bool[] _pressed = new bool[KeyMap.Length];
    readonly GamepadReader _gamepad = new();
    XRawClickWatch? _clicks;
    bool _focused = true;
    bool _paced;
    Task<FontAtlas?>? _defaultFace;
    bool _minimised;
    // The windowed placement to come back to from fullscreen, and to remember while fullscreen.
    WindowPlacement _windowed;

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
        // Rasterising the text face needs no GL: it is done while the window opens.
        var fontFiles = settings.DefaultFontFiles;
        _defaultFace ??= Task.Run(() => FontAtlas.First(fontFiles));
        RlRaylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        RlRaylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!RlRaylib.IsWindowReady())
        {
            Log.Error("Window: could not open a window (is there a display?).");
            return false;
        }
        IsOpen = true;
        settings.Opened?.Invoke();
        RlRaylib.SetWindowMinSize(MinWidth, MinHeight);
        Place();
        RlRaylib.SetExitKey(KeyboardKey.Null);
        _paced = settings.StartUpOver is null;
        RlRaylib.SetTargetFPS(_paced ? Application.TargetFrameRate : 0);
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
        using (var renderer = new RaylibRenderer(settings.DefaultFontFiles, _defaultFace))
        {
            host.AddSystem(new RenderSystem(renderer));
            exitCode = Loop(renderer);
            // Before the quit hooks, which write the stored settings.
            Remember();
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
            QueueGamepad();

            var timeUp = settings.Seconds is { } s && Time.GameTime >= s;
            if (timeUp && settings.ScreenshotPath is { } path) renderer.CapturePath = Path.GetFullPath(path);

            var now = clock.Elapsed.TotalSeconds;
            host.Step((float)(now - last));
            last = now;
            FramesRun++;
            PaceOnceStartedUp();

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

    void PaceOnceStartedUp()
    {
        if (_paced || !settings.StartUpOver!()) return;
        _paced = true;
        RlRaylib.SetTargetFPS(Application.TargetFrameRate);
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
        Array.Clear(_pressed);
        for (var key = RlRaylib.GetKeyPressed(); key != 0; key = RlRaylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.F1) settings.F1Pressed?.Invoke();
            else if (key == (int)KeyboardKey.F11) ToggleFullscreen();
            for (var i = 0; i < KeyMap.Length; i++)
                if ((int)KeyMap[i].Raylib == key) _pressed[i] = true;
        }
        for (var i = 0; i < KeyMap.Length; i++) _keys.Read(KeyMap[i].Key, _pressed[i], RlRaylib.IsKeyDown(KeyMap[i].Raylib));
    }

    // The first gamepad in the standard layout: A is the bottom face button, B the right one.
    void QueueGamepad()
    {
        if (!RlRaylib.IsGamepadAvailable(0))
        {
            _gamepad.Read(new GamepadFrame(false));
            return;
        }
        var down = GamepadButtons.None;
        if (RlRaylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown)) down |= GamepadButtons.A;
        if (RlRaylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight)) down |= GamepadButtons.B;
        if (RlRaylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight)) down |= GamepadButtons.Start;
        if (RlRaylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft)) down |= GamepadButtons.DpadLeft;
        if (RlRaylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight)) down |= GamepadButtons.DpadRight;
        _gamepad.Read(new GamepadFrame(true, down, RlRaylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX)));
    }

    static bool IsFullscreen => RlRaylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    // Borderless over the whole monitor rather than a video-mode change: the desktop keeps its resolution.
    void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = Current();
        RlRaylib.ToggleBorderlessWindowed();
    }

    static WindowPlacement Current()
    {
        var at = RlRaylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, RlRaylib.GetScreenWidth(), RlRaylib.GetScreenHeight(), false);
    }

    /// <summary>Sizes and places the new window: as the last run left it, on a monitor that exists, else the default size at the desktop's scale, centred.</summary>
    void Place()
    {
        var monitors = Monitors();
        var stored = settings.Remember is { } store ? WindowPlacement.Load(store) : null;
        WindowPlacement placement;
        if (stored is { } last) placement = last.ClampTo(monitors, MinWidth, MinHeight);
        else
        {
            var scale = RlRaylib.GetWindowScaleDPI().X;
            if (!float.IsFinite(scale) || scale < 1f) scale = 1f;
            var monitor = monitors.Count > 0 ? monitors[Math.Clamp(RlRaylib.GetCurrentMonitor(), 0, monitors.Count - 1)] : new Rendering.Rect(0, 0, settings.Width, settings.Height);
            var (w, h) = ((int)MathF.Round(settings.Width * scale), (int)MathF.Round(settings.Height * scale));
            placement = new WindowPlacement(0, 0, w, h, false).CentredOn(monitor, MinWidth, MinHeight);
        }
        RlRaylib.SetWindowSize(placement.Width, placement.Height);
        RlRaylib.SetWindowPosition(placement.X, placement.Y);
        _windowed = placement with { Fullscreen = false };
        if (placement.Fullscreen) RlRaylib.ToggleBorderlessWindowed();
    }

    static List<Rendering.Rect> Monitors()
    {
        var monitors = new List<Rendering.Rect>();
        for (var i = 0; i < RlRaylib.GetMonitorCount(); i++)
        {
            var at = RlRaylib.GetMonitorPosition(i);
            monitors.Add(new Rendering.Rect(at.X, at.Y, RlRaylib.GetMonitorWidth(i), RlRaylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    void Remember()
    {
        if (settings.Remember is not { } store || !IsFullscreen && RlRaylib.IsWindowMinimized()) return;
        (IsFullscreen ? _windowed with { Fullscreen = true } : Current()).Store(store);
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

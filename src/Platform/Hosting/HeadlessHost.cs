using System.Numerics;
using Platform.Engine;
using Platform.Input;

namespace Platform.Hosting;

/// <summary>
/// A host with no window and a clock that the caller advances: by frames, by seconds, or until a
/// condition holds. Input goes through the same pointer and key paths as the window's mouse, keyboard and gamepad.
/// </summary>
public sealed class HeadlessHost(int seed = 1, float frameDelta = 1f / 60f) : GameHost(seed)
{
    public float FrameDelta { get; set; } = frameDelta;
    public long FramesRun { get; private set; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    public void Frame()
    {
        Step(FrameDelta);
        FramesRun++;
    }

    /// <summary>Runs frames until this much real time has passed (game time follows the time scale).</summary>
    public void Advance(float realSeconds)
    {
        var target = Time.RealtimeSinceStartup + realSeconds - FrameDelta * 0.5;
        while (Time.RealtimeSinceStartup < target) Frame();
    }

    /// <summary>Runs frames until this much game time has passed, or <paramref name="maxRealSeconds"/> of real time.</summary>
    public bool AdvanceGameTime(float gameSeconds, float maxRealSeconds = 3600f)
    {
        var target = Time.GameTime + gameSeconds - FrameDelta * Time.TimeScale * 0.5f;
        return RunUntil(() => Time.GameTime >= target, maxRealSeconds);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it never did within the bound.</summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds)
    {
        var limit = Time.RealtimeSinceStartup + maxRealSeconds;
        while (!condition())
        {
            if (Time.RealtimeSinceStartup >= limit) return false;
            Frame();
        }
        return true;
    }

    readonly GamepadReader _gamepad = new();

    public void KeyDown(Key key) => KeyInput.Enqueue(new KeyEvent(key, true));

    public void KeyUp(Key key) => KeyInput.Enqueue(new KeyEvent(key, false));

    /// <summary>Presses and releases a key before one frame, as a quick key tap arrives.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        KeyUp(key);
        Frame();
    }

    /// <summary>Reads the gamepad as the window does before each frame; a frame with <c>Connected</c> false unplugs it.</summary>
    public void Gamepad(in GamepadFrame pad) => _gamepad.Read(pad);

    public void PointerDown(Vector2 screen) => PointerInput.Enqueue(new PointerEvent(PointerEventKind.Down, screen));

    public void PointerMove(Vector2 screen) => PointerInput.Enqueue(new PointerEvent(PointerEventKind.Move, screen));

    public void PointerUp(Vector2 screen) => PointerInput.Enqueue(new PointerEvent(PointerEventKind.Up, screen));

    /// <summary>Presses and releases at one screen point within a single frame, as a click between two mouse reads arrives.</summary>
    public void Click(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp(screen);
        Frame();
    }

    /// <summary>Presses and releases at one screen point across two frames, as a quick tap does.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        Frame();
        PointerUp(screen);
        Frame();
    }
}

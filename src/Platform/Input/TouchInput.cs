using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Input;

/// <summary>
/// The gameplay touch service: <see cref="TouchStarted"/> when the finger goes down,
/// <see cref="TouchHeld"/> once every frame while it stays down (the first frame included),
/// <see cref="TouchEnded"/> when it lifts. A touch that starts and ends within one frame (a quick
/// click) is still held once in between, so whatever answers a held touch answers every tap. World positions come from the main camera (or the
/// default camera at the origin when there is none). It asks after the UI, so a touch that starts
/// on an element that takes pointers never reaches it.
/// </summary>
public sealed class TouchInput : IPointerHandler, IEngineSystem
{
    public const int HandlerPriority = 0;

    bool _down;
    bool _heldSinceStart;
    Vector2 _screen;

    public TouchInput()
    {
        Current = this;
        PointerInput.AddHandler(this, HandlerPriority);
    }

    public static TouchInput? Current { get; private set; }

    public event Action<Touch>? TouchStarted;
    public event Action<Touch>? TouchHeld;
    public event Action<Touch>? TouchEnded;

    public bool IsTouching => _down;

    public Touch CurrentTouch => new(_screen, ToWorld(_screen));

    /// <summary>Installs the UI event system and this service on a host, in the order that lets the UI claim first.</summary>
    public static (EventSystem Ui, TouchInput Touch) Install(GameHost host)
    {
        var ui = new EventSystem();
        var touch = host.AddSystem(new TouchInput());
        return (ui, touch);
    }

    public static Vector3 ToWorld(Vector2 screen) =>
        Camera.Main is { } cam
            ? cam.ScreenToWorldPoint(screen)
            : Camera.ScreenToWorld(screen, Vector3.Zero, Camera.DefaultSize, Screen.Width, Screen.Height);

    public bool HandlePointer(in PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                _down = true;
                _heldSinceStart = false;
                _screen = e.Position;
                Raise(TouchStarted);
                return true;
            case PointerEventKind.Move when _down:
                _screen = e.Position;
                return true;
            case PointerEventKind.Up when _down:
                _screen = e.Position;
                if (!_heldSinceStart) Hold();
                _down = false;
                Raise(TouchEnded);
                return true;
            default:
                return false;
        }
    }

    void IEngineSystem.BeginFrame()
    {
        if (_down) Hold();
    }

    void Hold()
    {
        _heldSinceStart = true;
        Raise(TouchHeld);
    }

    void Raise(Action<Touch>? handlers)
    {
        if (handlers is null) return;
        try { handlers(CurrentTouch); }
        catch (Exception ex) { Log.Exception(ex); }
    }
}

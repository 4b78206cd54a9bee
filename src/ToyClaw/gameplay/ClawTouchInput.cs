using System.Numerics;
using Platform.Engine;
using Platform.Input;

/// <summary>
/// The finger, as the claw hears it: touch start when it goes down, touch held every frame while it
/// stays down (the first frame included), in world positions of the camera that follows the claw.
/// </summary>
public sealed class ClawTouchInput : Behaviour, IPointerHandler
{
    internal Claw _claw = null!;
    internal Transform _camera = null!;
    bool _down;
    Vector2 _screen;

    protected override void OnEnable() => PointerInput.AddHandler(this);

    protected override void OnDisable() => PointerInput.RemoveHandler(this);

    public bool HandlePointer(in PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                _down = true;
                _screen = e.Position;
                _claw.OnTouchStart(ToWorld(_screen));
                return true;
            case PointerEventKind.Move when _down:
                _screen = e.Position;
                return true;
            case PointerEventKind.Up when _down:
                _down = false;
                return true;
            default:
                return false;
        }
    }

    protected override void Update()
    {
        if (_down) _claw.OnTouchHeld(ToWorld(_screen));
    }

    /// <summary>The world point under a screen pixel, on the plane 40 units in front of the camera.</summary>
    public Vector3 ToWorld(Vector2 screen)
    {
        var unitsPerPixel = 2f * GetScreenBorder.OrthographicSize / Screen.Height;
        var c = _camera.Position;
        return new Vector3(c.X + (screen.X - Screen.Width * 0.5f) * unitsPerPixel, c.Y + (Screen.Height * 0.5f - screen.Y) * unitsPerPixel, c.Z + 40f);
    }
}

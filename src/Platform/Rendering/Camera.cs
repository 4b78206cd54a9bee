using System.Numerics;
using Platform.Engine;

namespace Platform.Rendering;

/// <summary>
/// The orthographic camera: <see cref="OrthographicSize"/> is half the visible height in world
/// units, centred on the object's position (which the game moves as it likes). Screen points are
/// picture pixels, origin top-left, y down; world y grows upwards.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float DefaultSize = 5f;
    static readonly List<Camera> _enabled = new();

    public float OrthographicSize { get; set; } = DefaultSize;
    public Color BackgroundColor { get; set; } = Color.FromRgba(30, 24, 48);

    /// <summary>The first enabled camera, or null.</summary>
    public static Camera? Main => _enabled.Count > 0 ? _enabled[0] : null;

    public float PixelsPerUnit => PixelsPerUnitFor(OrthographicSize, Screen.Height);

    /// <summary>Width ÷ height of what it shows: the whole screen.</summary>
    public float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>The visible part of the world (y up).</summary>
    public Rect ViewRect
    {
        get
        {
            var p = Transform.Position;
            var hw = HalfWidth;
            return new Rect(p.X - hw, p.Y - OrthographicSize, hw * 2, OrthographicSize * 2);
        }
    }

    public Vector2 WorldToScreenPoint(Vector3 world) => WorldToScreen(world, Transform.Position, OrthographicSize, Screen.Width, Screen.Height);

    /// <summary>The world point under a screen point, on the plane <paramref name="depth"/> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth = 0f) => ScreenToWorld(screen, Transform.Position, OrthographicSize, Screen.Width, Screen.Height, depth);

    public static float PixelsPerUnitFor(float size, int screenHeight) => screenHeight / (2f * size);

    public static Vector2 WorldToScreen(Vector3 world, Vector3 camera, float size, int width, int height)
    {
        var ppu = PixelsPerUnitFor(size, height);
        return new Vector2(width * 0.5f + (world.X - camera.X) * ppu, height * 0.5f - (world.Y - camera.Y) * ppu);
    }

    public static Vector3 ScreenToWorld(Vector2 screen, Vector3 camera, float size, int width, int height, float depth = 0f)
    {
        var ppu = PixelsPerUnitFor(size, height);
        return new Vector3(camera.X + (screen.X - width * 0.5f) / ppu, camera.Y + (height * 0.5f - screen.Y) / ppu, camera.Z + depth);
    }

    protected override void OnEnable() => _enabled.Add(this);

    protected override void OnDisable() => _enabled.Remove(this);
}

/*
 * Draws a polyline as one DrawLine call per neighbouring pair of points. RenderSystem checks
 * WorldBounds against the camera's view before calling Draw, and both read points through World,
 * so culling and drawing agree on the space. Points is read afresh each time, so edits need no
 * rebuild.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.Rendering;

/// <summary>A polyline of constant width (world units) through <see cref="Points"/>, in world or local space.</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Points { get; } = new();
    public float Width { get; set; } = 0.05f;
    public Color Color { get; set; } = Color.White;

    /// <summary>When false the points are relative to the object's transform.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (var p in points) Points.Add(p);
    }

    /// <summary>
    /// Growing the list repeats this point through the gap: index 3 on a one-point line fills slots
    /// 1 to 3.
    /// </summary>
    public void SetPosition(int index, Vector3 point)
    {
        while (Points.Count <= index) Points.Add(point);
        Points[index] = point;
    }

    Vector3 World(int i) => UseWorldSpace ? Points[i] : Transform.TransformPoint(Points[i]);

    internal override Rect WorldBounds
    {
        get
        {
            if (Points.Count == 0) return default;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < Points.Count; i++)
            {
                var p = World(i);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            // Padding gives flat lines a box with height: a horizontal line of width 0.05 gets
            // 0.1.
            return Rect.FromMinMax(min - new Vector2(Width), max + new Vector2(Width));
        }
    }

    internal override void Draw(IRenderer2D renderer, Camera camera)
    {
        if (Points.Count < 2 || Color.A <= 0f) return;
        // Never under one pixel, however far the camera zooms out.
        var thickness = MathF.Max(1f, Width * camera.PixelsPerUnit);
        var previous = camera.WorldToScreenPoint(World(0));
        for (var i = 1; i < Points.Count; i++)
        {
            var next = camera.WorldToScreenPoint(World(i));
            renderer.DrawLine(previous, next, thickness, Color);
            previous = next;
        }
    }
}

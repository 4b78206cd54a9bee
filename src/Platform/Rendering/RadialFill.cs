using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// The shape of a 360° radial fill: a fan around the centre of the unit square that starts at the
/// origin side and sweeps <c>amount</c> of a full turn. Points are in unit-square coordinates with
/// (0, 0) at the top-left and y down, so they map straight onto a destination and a source region.
/// </summary>
public static class RadialFill
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Corner angles in y-down space, where a growing angle turns clockwise on screen.
    static readonly (float Angle, Vector2 Point)[] Corners =
    [
        (MathF.PI * 0.25f, new Vector2(1, 1)),
        (MathF.PI * 0.75f, new Vector2(0, 1)),
        (MathF.PI * 1.25f, new Vector2(0, 0)),
        (MathF.PI * 1.75f, new Vector2(1, 0)),
    ];

    /// <summary>
    /// Writes the fan's outline (centre first, then the rim in sweep order) into <paramref name="points"/>
    /// and returns how many were written: 0 for an empty fill, at most 7. The buffer needs 7 slots.
    /// </summary>
    public static int Polygon(float amount, RadialOrigin origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(float.IsNaN(amount) ? 0f : amount, 0f, 1f);
        if (amount <= 0f) return 0;
        var sweep = amount * MathF.Tau;
        var dir = clockwise ? 1f : -1f;
        var start = StartAngle(origin);

        var n = 0;
        points[n++] = Centre;
        points[n++] = OnRim(start);
        Span<(float Offset, Vector2 Point)> hits = stackalloc (float, Vector2)[4];
        var h = 0;
        foreach (var (angle, point) in Corners)
        {
            var offset = Wrap((angle - start) * dir);
            if (offset > 0f && offset < sweep) hits[h++] = (offset, point);
        }
        hits[..h].Sort(static (a, b) => a.Offset.CompareTo(b.Offset));
        for (var i = 0; i < h; i++) points[n++] = hits[i].Point;
        points[n++] = OnRim(start + dir * sweep);
        return n;
    }

    /// <summary>Area of a simple polygon (shoelace), for checks and tests.</summary>
    public static float Area(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) * 0.5f;
    }

    static float StartAngle(RadialOrigin origin) => origin switch
    {
        RadialOrigin.Bottom => MathF.PI * 0.5f,
        RadialOrigin.Left => MathF.PI,
        RadialOrigin.Top => MathF.PI * 1.5f,
        _ => 0f,
    };

    static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }

    /// <summary>Where the ray from the centre at this angle leaves the unit square.</summary>
    static Vector2 OnRim(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var reach = 0.5f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return new Vector2(Math.Clamp(0.5f + cos * reach, 0f, 1f), Math.Clamp(0.5f + sin * reach, 0f, 1f));
    }
}

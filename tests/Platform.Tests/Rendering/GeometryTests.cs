/*
 * Checks the geometry behind drawing: fitting a 9:16 picture into a window, mapping between screen
 * pixels and world units, and building the polygon of a radial fill. The first two are compared
 * with hand-worked numbers. The fill is measured twice, by RadialFill.Area and by Rasterised,
 * which counts sample points with Inside. The quadrant test calls Inside directly, to see which
 * part of the square is covered and not just how much.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class GeometryTests
{
    /// <summary>
    /// For 540x1200 the height is 540 * 16 / 9 = 960, and the spare 240 is split 120 above and
    /// below. For 1280x1024 the width is 1024 * 9 / 16 = 576, leaving 352 on either side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact 9:16
    [InlineData(540, 1200, 0, 120, 540, 960)]   // taller: bars above and below
    [InlineData(1280, 1024, 352, 0, 576, 1024)] // wider: bars left and right
    public void Letterbox_keeps_nine_by_sixteen_centred(int w, int h, float x, float y, float pw, float ph)
    {
        var picture = Letterbox.Fit(w, h);
        Assert.Equal(new Rect(x, y, pw, ph), picture);
        Assert.Equal(new Vector2(10, 20), Letterbox.ToPicture(picture, new Vector2(x + 10, y + 20)));
    }

    [Fact]
    public void Screen_and_world_round_trip_around_a_moved_camera()
    {
        var camera = new Vector3(1.5f, -30f, -10f);
        // Size 5: the picture's centre is the camera, its top edge 5 units above.
        Assert.Equal(new Vector3(1.5f, -30f, -10f), Camera.ScreenToWorld(new Vector2(270, 480), camera, 5, 540, 960));
        Assert.Equal(-25f, Camera.ScreenToWorld(new Vector2(0, 0), camera, 5, 540, 960).Y, 4);
        // Half the picture's width is 5 * 540 / 960 = 2.8125 units.
        Assert.Equal(1.5f - 2.8125f, Camera.ScreenToWorld(new Vector2(0, 0), camera, 5, 540, 960).X, 4);

        foreach (var p in new[] { new Vector2(0, 0), new Vector2(539, 959), new Vector2(123.5f, 700.25f) })
        {
            var world = Camera.ScreenToWorld(p, camera, 5, 540, 960);
            var back = Camera.WorldToScreen(world, camera, 5, 540, 960);
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
    }

    [Theory]
    [InlineData(0.25f, RadialOrigin.Bottom, true)]
    [InlineData(0.125f, RadialOrigin.Bottom, true)]
    [InlineData(0.5f, RadialOrigin.Top, false)]
    [InlineData(0.75f, RadialOrigin.Left, true)]
    [InlineData(0.625f, RadialOrigin.Right, false)]
    [InlineData(1f, RadialOrigin.Bottom, true)]
    // The amount is a share of the turn; on eighths of a turn from a side's middle that is also the share of the area.
    public void Radial_fill_covers_its_share_of_the_square(float amount, RadialOrigin origin, bool clockwise)
    {
        Span<Vector2> poly = stackalloc Vector2[7];
        // n is the number of points written; the buffer's remaining slots must be sliced off
        // before measuring.
        var n = RadialFill.Polygon(amount, origin, clockwise, poly);

        Assert.Equal(amount, RadialFill.Area(poly[..n]), 4);
        // The tolerance of 0.005 is 200 of the 40,000 samples, one row of the grid.
        Assert.InRange(Rasterised(poly[..n]), amount - 0.005f, amount + 0.005f); // the same by counting pixel centres
    }

    [Fact]
    public void A_quarter_fill_from_the_bottom_clockwise_is_the_bottom_left_quadrant_on_screen()
    {
        Span<Vector2> poly = stackalloc Vector2[7];
        var n = RadialFill.Polygon(0.25f, RadialOrigin.Bottom, clockwise: true, poly);
        Assert.True(Inside(poly[..n], new Vector2(0.25f, 0.75f)));  // y down: bottom-left
        Assert.False(Inside(poly[..n], new Vector2(0.75f, 0.75f)));
        Assert.False(Inside(poly[..n], new Vector2(0.25f, 0.25f)));
        Assert.Equal(0, RadialFill.Polygon(0f, RadialOrigin.Bottom, true, poly));
    }

    static float Rasterised(ReadOnlySpan<Vector2> poly)
    {
        const int n = 200;
        var count = 0;
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
            if (Inside(poly, new Vector2((x + 0.5f) / n, (y + 0.5f) / n))) count++;
        // The cast comes before the division, which would otherwise be done in integers and drop
        // the fraction.
        return count / (float)(n * n);
    }

    /// <summary>
    /// Even-odd test: each edge crossed by a ray going right from p flips the answer. j trails i
    /// and starts at the last point, so the closing edge is included. The first condition rejects
    /// horizontal edges, which keeps the divisor from being zero. An empty polygon contains
    /// nothing.
    /// </summary>
    static bool Inside(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }
}

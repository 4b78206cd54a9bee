using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]     // the window's picture: half the reference in both
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1080, 1080, 0f, 1f)]       // square: match width
    [InlineData(1080, 1080, 1f, 0.5625f)]  // square: match height
    [InlineData(1080, 1080, 0.5f, 0.75f)]  // halfway in log space: the geometric mean
    public void Canvas_scale_follows_the_reference_resolution(int w, int h, float match, float expected) =>
        Assert.Equal(expected, Canvas.ScaleFor(w, h, Canvas.DefaultReferenceResolution, match), 4);

    [Fact]
    public void Anchors_pivot_and_size_place_an_element_on_screen()
    {
        _ = new HeadlessHost();
        Screen.SetSize(540, 960);
        var root = Ui.Canvas("c").RectTransform;

        // A 200×100 badge in the top-right corner, 20 units in from both edges.
        var badge = Ui.Rect(root, "badge", new Vector2(200, 100));
        badge.AnchorMin = badge.AnchorMax = new Vector2(1, 1);
        badge.Pivot = new Vector2(1, 1);
        badge.AnchoredPosition = new Vector2(-20, -20);
        Assert.Equal(new Rect(430, 10, 100, 50), badge.ScreenRect);

        // A bar stretched across the bottom with 40 units of margin, and a child filling its left half.
        var bar = Ui.Rect(root, "bar", new Vector2(-80, 120));
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.AnchoredPosition = new Vector2(0, 40);
        var half = Ui.Rect(bar, "half", Vector2.Zero);
        half.AnchorMin = Vector2.Zero;
        half.AnchorMax = new Vector2(0.5f, 1);
        Assert.Equal(new Rect(20, 880, 500, 60), bar.ScreenRect);
        Assert.Equal(new Rect(20, 880, 250, 60), half.ScreenRect);

        // Scale about the pivot and the corner order.
        half.Transform.LocalScale = new Vector3(2, 1, 1);
        Span<Vector2> corners = stackalloc Vector2[4];
        half.GetScreenCorners(corners);
        Assert.Equal(new Vector2(-105, 940), corners[0]); // bottom-left: doubled about its centre (145)
        Assert.Equal(new Vector2(395, 880), corners[2]);
    }

    [Fact]
    public void The_picture_size_rescales_the_canvas()
    {
        _ = new HeadlessHost();
        Screen.SetSize(1080, 1920);
        var b = Ui.Rect(Ui.Canvas("c").RectTransform, "b", new Vector2(400, 200));
        Assert.Equal(new Rect(340, 860, 400, 200), b.ScreenRect);
        Screen.SetSize(270, 480);
        Assert.Equal(new Rect(85, 215, 100, 50), b.ScreenRect);
        Screen.SetSize(540, 960);
    }
}

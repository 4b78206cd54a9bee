/*
 * Checks how a ScrollRect moves its content under drags, flicks and the wheel, and how it shares
 * the pointer with a button inside it. Each test starts from View, sends input in picture pixels
 * and reads the content's AnchoredPosition.Y in canvas units, which grows towards the bottom. One
 * pixel is two units, so distances double between input and result.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace Platform.Tests.UI;

public class ScrollRectTests
{
    // A 600×800 view over 2000 units of content: it scrolls from 0 (top) to 1200 (bottom).
    static (UiFixture F, ScrollRect Scroll) View()
    {
        var f = new UiFixture();
        var scroll = Ui.ScrollView(f.Root, "list", new Vector2(600, 800), 2000, Color.White);
        f.Host.Frame();
        return (f, scroll);
    }

    [Fact]
    public void A_drag_scrolls_and_the_release_coasts_to_a_stop()
    {
        var (f, scroll) = View();
        var content = scroll.Content!;

        // Finger up by 150 px (300 units) over 10 frames: the content follows the finger.
        f.Drag(new Vector2(270, 600), new Vector2(0, -150), 10);
        var released = content.AnchoredPosition.Y;
        Assert.InRange(released, 300f, 330f); // the release frame may already coast a little
        Assert.True(scroll.Velocity > 100f, $"velocity {scroll.Velocity}");

        f.Host.Frames(5);
        var coasting = content.AnchoredPosition.Y;
        Assert.True(coasting > released);
        // Runs long enough for the coasting to end; the ten further frames below then prove that
        // the content stays exactly where it stopped.
        f.Host.Advance(5f);

        Assert.Equal(0f, scroll.Velocity);
        var rest = content.AnchoredPosition.Y;
        Assert.True(rest > coasting && rest <= 1200f, $"rest {rest}");
        f.Host.Frames(10);
        Assert.Equal(rest, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Scrolling_is_clamped_at_both_ends()
    {
        var (f, scroll) = View();
        var content = scroll.Content!;

        // 200 px would carry the content 400 units past the top. The position is read only after
        // more frames, so the test fixes where it settles, not what it does during the pull.
        f.Drag(new Vector2(270, 500), new Vector2(0, 200), 5); // pull down at the top
        f.Host.Advance(1f);
        Assert.Equal(0f, content.AnchoredPosition.Y);

        // Throw hard towards the bottom, twice (the view spans y 280..680 on screen).
        f.Drag(new Vector2(270, 650), new Vector2(0, -350), 4);
        // Each throw drags 350 px, or 700 units; two make 1400, more than the 1200 available even
        // without coasting.
        f.Drag(new Vector2(270, 650), new Vector2(0, -350), 4);
        f.Host.Advance(3f);
        Assert.Equal(1200f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity()
    {
        var (f, scroll) = View();
        f.Host.PointerMove(new Vector2(270, 480));
        // The wheel event goes straight into the input queue and takes effect in the next frame. A
        // negative amount scrolls down: -2 gives +2 times the sensitivity.
        Platform.Input.PointerInput.Enqueue(new(Platform.Input.PointerEventKind.Wheel, new Vector2(270, 480), -2f));
        f.Host.Frame();

        Assert.Equal(2 * scroll.ScrollSensitivity, scroll.Content!.AnchoredPosition.Y);
    }

    [Fact]
    public void Dragging_a_button_in_the_list_scrolls_instead_of_clicking()
    {
        var (f, scroll) = View();
        var row = Ui.Button(scroll.Content!, "row", new Vector2(500, 150), Color.White, "row");
        row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        row.RectTransform.AnchoredPosition = new Vector2(0, -700); // near the bottom of the view, still near it after the flick
        var clicks = 0;
        row.OnClick.AddListener(() => clicks++);
        var rowScreen = row.RectTransform.ScreenRect.Center;

        f.Drag(rowScreen, new Vector2(0, -60), 6);
        // The row moves up with the finger, so the release still happens over it; it is the drag,
        // not leaving the button, that withholds the click.
        Assert.Equal(0, clicks);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 100f);
        Assert.False(row.IsPressedDown);

        f.Host.Advance(3f);
        Assert.True(scroll.Viewport!.ScreenRect.Contains(row.RectTransform.ScreenRect.Center));
        // The row's place is read again after the coasting, because the earlier rowScreen no
        // longer matches it.
        f.Host.Tap(row.RectTransform.ScreenRect.Center);
        Assert.Equal(1, clicks);
    }
}

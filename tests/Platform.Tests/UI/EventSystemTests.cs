/*
 * Checks which UI element a pointer press reaches and whether the touch goes on to gameplay. Each
 * test builds its own UiFixture, adds elements and drives them through its headless host; the
 * closures returned by Button count clicks, and an empty TouchStarts shows that the UI kept the
 * touch. The last test asks EventSystem.Raycast directly and compares it with a search through the
 * nodes CanvasWalker collects. Offsets are in canvas units, two to a picture pixel, y up.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace Platform.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void The_later_sibling_on_top_gets_the_click_and_gameplay_gets_nothing()
    {
        var f = new UiFixture();
        var (_, below) = f.Button("below");
        // Buttons are 400 units wide, so this one spans x -100 to 300 and the first -200 to 200; x
        // = 50 lies in the overlap.
        var (_, above) = f.Button("above", new Vector2(100, 0));

        f.Tap(new Vector2(50, 0)); // inside both

        Assert.Equal((0, 1), (below(), above()));
        Assert.Empty(f.TouchStarts);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_on_top_whatever_the_creation_order()
    {
        var f = new UiFixture();
        f.Canvas.SortingOrder = 5;
        var (_, front) = f.Button("front");
        // The lower-order canvas is created last, so creation order alone would put its button in
        // front at the tapped centre.
        var back = Ui.Canvas("back", sortingOrder: 1);
        var (_, behind) = f.Button("behind", parent: back.RectTransform);

        f.Tap();

        Assert.Equal((1, 0), (front(), behind()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_switched_off_nested_canvas_hides_its_buttons_from_the_pointer(bool overrideSorting)
    {
        var f = new UiFixture();
        var nested = Ui.Rect(f.Root, "banner", new Vector2(1080, 1920)).GameObject.AddComponent<Canvas>();
        nested.OverrideSorting = overrideSorting;
        var (_, clicks) = f.Button("inside", parent: nested.RectTransform);

        // One tap falls while the canvas is off and one after it is back on, so a total of 1 shows
        // that hiding works and can be undone; 2 would mean the hidden button heard the tap.
        nested.Enabled = false;
        f.Tap();
        nested.Enabled = true;
        f.Tap();

        Assert.Equal(1, clicks());
    }

    [Theory]
    [InlineData(true, true, 0)]   // a modal panel catches the pointer: the button beneath never hears of it
    [InlineData(true, false, 0)]  // not interactable, still blocks
    [InlineData(false, true, 1)]  // raycasts pass through the group to the button beneath
    public void An_overlay_group_blocks_or_passes_the_pointer(bool blocksRaycasts, bool interactable, int expectedClicks)
    {
        var f = new UiFixture();
        var (_, clicks) = f.Button("beneath");
        // Created after the button and as large as the canvas, the overlay covers the tapped
        // point. In all three cases gameplay gets nothing, because either the overlay or the
        // button takes the touch.
        var overlay = Ui.Image(f.Root, "overlay", new Vector2(1080, 1920), Color.Black.WithAlpha(0.5f));
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;

        f.Tap();

        Assert.Equal(expectedClicks, clicks());
        Assert.Empty(f.TouchStarts);
    }

    [Fact]
    public void A_non_interactable_group_around_a_button_disables_it_without_letting_the_touch_through()
    {
        var f = new UiFixture();
        var panel = Ui.Rect(f.Root, "panel", new Vector2(1080, 1920));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var (button, clicks) = f.Button("inside", parent: panel);
        var inner = button.GameObject.AddComponent<CanvasGroup>(); // nested groups AND their flags

        group.Interactable = false;
        f.Tap();
        f.Host.Frame();
        Assert.Equal(SelectionState.Disabled, button.State);

        group.Interactable = true;
        // Half transparency must not stop clicks. The final count of 1 belongs to the second tap,
        // as the first came while the outer group was disabled.
        inner.Alpha = 0.5f;
        f.Tap();

        Assert.Equal(1, clicks());
        Assert.Empty(f.TouchStarts);
    }

    [Fact]
    public void An_uninteractable_button_ignores_the_click_and_keeps_it_from_gameplay()
    {
        var f = new UiFixture();
        var (button, clicks) = f.Button("off");
        button.Interactable = false;

        f.Tap();

        Assert.Equal(0, clicks());
        Assert.Empty(f.TouchStarts);
        Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.StateTint);
    }

    [Fact]
    public void Releasing_off_the_button_is_no_click_and_a_press_shows_the_pressed_state()
    {
        var f = new UiFixture();
        var (button, clicks) = f.Button("b");

        f.Host.PointerDown(UiFixture.ScreenOf(default));
        f.Host.Frame();
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.PressedScale, button.RectTransform.FeedbackScale);
        // The button covers x 170 to 370 and y 430 to 530 on the picture, so the pointer has left
        // it before the release.
        f.Host.PointerMove(new Vector2(10, 10));
        f.Host.PointerUp(new Vector2(10, 10));
        f.Host.Frame();

        Assert.Equal(0, clicks());
        Assert.Equal(1f, button.RectTransform.FeedbackScale);
    }

    [Fact]
    public void Text_does_not_catch_pointers_but_clicks_on_a_label_reach_its_button()
    {
        var f = new UiFixture();
        var (_, clicks) = f.Button("labelled"); // the label child covers the whole button
        // Created last, the caption lies over the whole button and would swallow the tap if text
        // were a raycast target.
        Ui.Text(f.Root, "caption", new Vector2(1080, 400), "over everything", 40, Color.White);

        f.Tap();

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void An_inactive_or_clipped_element_is_not_hit()
    {
        var f = new UiFixture();
        var (hidden, hiddenClicks) = f.Button("hidden");
        hidden.GameObject.SetActive(false);
        var mask = Ui.Rect(f.Root, "mask", new Vector2(200, 200));
        mask.AnchoredPosition = new Vector2(0, 600);
        mask.GameObject.AddComponent<RectMask>();
        // The mask spans y 500 to 700 around its centre at 600; -600 from there puts the button
        // back at the canvas centre, under both taps, so only clipping keeps it from being
        // clicked.
        var (_, clippedClicks) = f.Button("clipped", new Vector2(0, -600), mask); // lies outside its mask

        f.Tap();
        f.Tap(new Vector2(0, 0));

        Assert.Equal((0, 0), (hiddenClicks(), clippedClicks()));
        Assert.Equal(2, f.TouchStarts.Count);
    }

    [Fact]
    public void The_pointer_hits_what_is_drawn_on_top_of_everything_that_takes_it()
    {
        var f = new UiFixture();
        // Offsets add up through the parents: leftInner sits at x -150 + 50 = -100. Left spans x
        // -350 to 50 and right -50 to 350, so they overlap from -50 to 50.
        var panel = Image(f.Root, "panel", 800, default);
        var left = Image(panel.RectTransform, "left", 400, new Vector2(-150, 0));
        var leftInner = Image(left.RectTransform, "leftInner", 100, new Vector2(50, 0));
        var right = Image(panel.RectTransform, "right", 400, new Vector2(150, 0)); // drawn over left's right half
        right.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var rightInner = Image(right.RectTransform, "rightInner", 100, new Vector2(0, 100));
        // Ignoring parent groups frees this image from right's BlocksRaycasts = false, so it
        // catches the pointer although its parent lets it pass.
        rightInner.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        Image(right.RectTransform, "rightLabel", 100, new Vector2(0, -100)).RaycastTarget = false;
        var corner = Image(panel.RectTransform, "corner", 100, new Vector2(-250, 150)); // a later sibling over left
        var front = Ui.Canvas("front", sortingOrder: 1);
        var badge = Image(front.RectTransform, "badge", 100, new Vector2(300, 300));

        Graphic? At(Vector2 offset) => EventSystem.Current!.Raycast(UiFixture.ScreenOf(offset));

        Assert.Same(leftInner, At(new Vector2(-100, 0)));
        Assert.Same(left, At(new Vector2(-300, 0)));
        Assert.Same(left, At(new Vector2(20, 150))); // under right, which lets the pointer through
        Assert.Same(rightInner, At(new Vector2(150, 100)));
        Assert.Same(corner, At(new Vector2(-250, 150)));
        Assert.Same(panel, At(new Vector2(150, -100))); // the label takes no pointer
        Assert.Same(badge, At(new Vector2(300, 300)));
        Assert.Null(At(new Vector2(0, 700)));

        // Whatever the point, the hit is the last graphic in drawing order that takes it there.
        var drawn = new List<UiNode>();
        CanvasWalker.Collect(drawn);
        // 41 by 41 points, reaching 100 units past the panel on each side, so misses and exact
        // edges are compared too.
        for (var x = -500; x <= 500; x += 25)
            for (var y = -500; y <= 500; y += 25)
            {
                var screen = UiFixture.ScreenOf(new Vector2(x, y));
                // The last match in drawing order is the topmost. With no match the default node's
                // Graphic is null, which must equal a raycast that hits nothing.
                var expected = drawn.LastOrDefault(n => n.Graphic.RaycastTarget && n.BlocksRaycasts && n.Contains(screen)).Graphic;
                Assert.Same(expected, EventSystem.Current!.Raycast(screen));
            }
    }

    static Image Image(RectTransform parent, string name, float size, Vector2 offset)
    {
        var image = Ui.Image(parent, name, new Vector2(size, size), Color.White);
        image.RectTransform.AnchoredPosition = offset;
        return image;
    }
}

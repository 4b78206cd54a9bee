/*
 * Checks how the window manager decides which window is active, which ones wait on its stack, and
 * when one follows another. The constructor builds a bed and three windows, which register
 * themselves on being added; the test runner makes a new instance of the class for each test, so
 * none shares windows with another. Tests ask for windows by type, hide them by reference, and let
 * time pass with Settle or Half. They then compare Visible, ActiveWindow and WindowsStack, which
 * need not agree: a window can be visible without being the active one.
 */
using Platform.Engine;
using Platform.UI;
using Tessar.UI.Core;

namespace ToyClaw.Tests.Tessar.UI;

public class WindowsManagerTests
{
    /// <summary>
    /// Field initializers run before the constructor body, so the bed is ready when the windows are
    /// built on it.
    /// </summary>
    readonly UiFrameworkBed _bed = new();
    readonly WindowA _a;
    readonly WindowB _b;
    readonly WindowC _c;

    public WindowsManagerTests()
    {
        _a = _bed.Group<WindowA>();
        _b = _bed.Group<WindowB>();
        _c = _bed.Group<WindowC>();
    }

    static WindowsManager Windows => WindowsManager.Instance;

    [Fact]
    public void Windows_register_themselves_hidden_and_the_first_shown_comes_up_at_once()
    {
        Assert.True(_a.Initialized && _b.Initialized && _c.Initialized);
        Assert.False(_a.GameObject.ActiveSelf);

        Assert.True(Windows.ShowWindow<WindowA>());

        Assert.True(_a.Visible);
        Assert.Same(_a, Windows.ActiveWindow);
    }

    [Fact]
    public void A_second_window_comes_up_only_once_the_first_has_finished_hiding()
    {
        Windows.ShowWindow<WindowA>();
        _bed.Settle();

        // True means that the request was accepted, not that the window is up: B is not visible
        // until A's 0.25 s fade has ended.
        Assert.True(Windows.ShowWindow<WindowB>());
        Assert.False(_a.Visible);
        Assert.False(_b.Visible);
        _bed.Half();
        Assert.False(_b.Visible);
        Assert.True(_a.GameObject.ActiveSelf); // still fading out
        _bed.Settle();

        Assert.False(_a.GameObject.ActiveSelf);
        Assert.True(_b.Visible);
        Assert.Same(_b, Windows.ActiveWindow);
        // By default the previous window is closed and not remembered, so nothing is left to come
        // back to.
        Assert.Empty(Windows.WindowsStack);
    }

    [Fact]
    public void A_window_asked_for_while_the_replaced_one_still_hides_comes_up_with_the_first_request()
    {
        Windows.ShowWindow<WindowA>();
        _bed.Settle();
        Windows.ShowWindow<WindowB>();

        // B is still waiting for A to hide. This request brings B and C up at once, without any
        // time passing, and C, the last one asked for, is the active one.
        Windows.ShowWindow<WindowC>();

        Assert.True(_b.Visible);
        Assert.True(_c.Visible);
        Assert.Same(_c, Windows.ActiveWindow);
        _bed.Settle();
        Assert.Same(_c, Windows.ActiveWindow);
        Assert.False(_a.Visible);
    }

    /// <summary>
    /// Columns: whether the previous window is closed, and whether it is pushed to the stack.
    /// </summary>
    public static TheoryData<bool, bool> Stacking => new()
    {
        // Stacked on top: the first stays up underneath and is active again, unshown, when the top one closes.
        { false, false },
        // Replaced and remembered: it hides, and shows again when the one that replaced it has closed.
        { true, true },
    };

    [Theory]
    [MemberData(nameof(Stacking))]
    public void A_remembered_window_comes_back_when_the_one_above_it_closes(bool closePrevious, bool pushToStack)
    {
        Windows.ShowWindow<WindowA>();
        _bed.Settle();
        Windows.ShowWindow<WindowB>(closePreviousWindow: closePrevious, pushActiveWindowToStack: pushToStack);
        _bed.Settle();
        Assert.Equal(!closePrevious, _a.Visible);
        Assert.True(_b.Visible);
        // Also holds in the row that does not ask for a push: a window left open under a new one
        // is remembered anyway.
        Assert.Equal([_a], Windows.WindowsStack);
        _a.Heard.Clear();

        Assert.True(Windows.HideWindow(_b));
        _bed.Settle();

        Assert.True(_a.Visible);
        Assert.Same(_a, Windows.ActiveWindow);
        Assert.Empty(Windows.WindowsStack);
        // A replaced window is shown anew and notes one more "AfterShow". One that stayed up is
        // only made active again, so it hears nothing.
        Assert.Equal(closePrevious ? ["AfterShow"] : [], _a.Heard);
    }

    [Fact]
    public void Hiding_a_window_that_waits_on_the_stack_takes_it_off_and_leaves_no_window_active()
    {
        Windows.ShowWindow<WindowA>();
        Windows.ShowWindow<WindowB>(closePreviousWindow: false);
        _bed.Settle();

        // A is the lower window here and B the active one. Hiding A still clears the active
        // window, and B is not made active again although it stays visible.
        Assert.True(Windows.HideWindow(_a));
        _bed.Settle();

        Assert.Empty(Windows.WindowsStack);
        Assert.Null(Windows.ActiveWindow);
        Assert.False(_a.Visible);
        Assert.True(_b.Visible);
    }

    /// <summary>
    /// A group without transitions raises no GroupHidden when it hides. The window due to follow
    /// therefore stays hidden, the remembered one does not return, and no window is active.
    /// </summary>
    [Fact]
    public void After_a_window_without_running_transitions_hides_nothing_follows()
    {
        var bare = new UiFrameworkBed();
        var a = bare.Group<WindowA>(fades: 0);
        bare.Group<WindowB>(fades: 0);
        Windows.ShowWindow<WindowA>();
        Windows.ShowWindow<WindowB>(closePreviousWindow: true, pushActiveWindowToStack: true);
        bare.Settle();

        Assert.False(a.Visible);
        // The window's object is switched off while hidden, so the search has to include inactive
        // ones.
        Assert.False(((IUIGroup)SceneManager.FindObjectOfType<WindowB>(includeInactive: true)!).Visible);
        Assert.Null(Windows.ActiveWindow);
    }

    [Fact]
    public void The_active_window_asked_for_again_is_refused_when_settled_and_shown_again_when_still_showing()
    {
        Windows.ShowWindow<WindowA>();
        // No time has passed, so A is still fading in. The request is accepted, and A hides first
        // and then shows again.
        Assert.True(Windows.ShowWindow<WindowA>());
        Assert.False(_a.Visible); // hiding, to come up again
        _bed.Settle();
        Assert.True(_a.Visible);
        Assert.Same(_a, Windows.ActiveWindow);

        // Now A has settled, and the same request is refused with a log entry.
        Assert.False(Windows.ShowWindow<WindowA>());
        Assert.Equal(1, UiFrameworkBed.Count("Window " + typeof(WindowA).FullName + " is already on the screen"));
    }

    [Fact]
    public void Hiding_nothing_or_a_hidden_window_is_refused_and_still_clears_the_active_window()
    {
        Windows.ShowWindow<WindowA>();
        _bed.Settle();

        Assert.False(Windows.HideWindow(null));
        // A null window has no name to print, which leaves two spaces in the message.
        Assert.Equal(1, UiFrameworkBed.Count("Window  is not on the screen"));
        Assert.False(Windows.HideWindow(_b));
        // Both calls were refused, yet no window is active any more, while A is still on the
        // screen.
        Assert.Null(Windows.ActiveWindow);
        Assert.True(_a.Visible);
    }

    [Fact]
    public void The_close_button_hides_its_window_through_the_manager()
    {
        var bed = new UiFrameworkBed();
        var root = Ui.Rect(bed.Canvas.RectTransform, "Dialog", new System.Numerics.Vector2(600, 400));
        root.GameObject.AddComponent<CanvasGroup>();
        root.GameObject.AddComponent<global::Tessar.UI.UIFadeTransition>();
        var close = Ui.Button(root, "Close", new System.Numerics.Vector2(100, 100), Color.White);
        // The button is set before the component is added, because the window registers and sets
        // itself up on being added. The windows from the constructor have no button, hence a
        // separate one here.
        var window = root.GameObject.AddComponent(new WindowA { CloseButton = close });
        Windows.ShowWindow<WindowA>();
        bed.Settle();

        bed.Host.Tap(close.RectTransform.ScreenRect.Center);
        bed.Settle();

        Assert.False(window.Visible);
        Assert.Null(Windows.ActiveWindow);
        // One tap runs one complete hide, and Reset comes after AfterHide.
        Assert.Equal(["AfterShow", "AfterHide", "Reset"], window.Heard);
    }

    [Fact]
    public void A_destroyed_window_leaves_the_manager()
    {
        // The window is gone from the registry as soon as this returns; the host is not advanced
        // before the next request.
        _a.GameObject.Destroy();

        Assert.False(Windows.ShowWindow<WindowA>());
        Assert.Equal(1, UiFrameworkBed.Count(typeof(WindowA).FullName + " was not registered"));
    }

    [Fact]
    public void Hiding_all_visible_windows_forgets_the_stack_the_queue_and_the_active_window()
    {
        Windows.ShowWindow<WindowA>();
        Windows.ShowWindow<WindowB>(closePreviousWindow: false);
        _bed.Settle();

        // A is on the stack and B is active. Hiding B alone would make A active again, but this
        // call forgets the stack, so after settling nothing has come back.
        Windows.HideAllVisibleWindows();
        _bed.Settle();

        Assert.False(_a.Visible || _b.Visible);
        Assert.Empty(Windows.WindowsStack);
        Assert.Null(Windows.ActiveWindow);
    }
}

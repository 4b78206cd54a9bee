/*
 * Checks fades, slides and scales: their durations, waiting on a parent, aborting, start and end
 * values, the clock they follow and the builders that attach them. Most tests put a transition on
 * a rect of the bed's canvas and call Initialize themselves, then start Show or Hide and advance
 * the host by part or all of the duration. Two tests register a ProbeGroup instead and let it set
 * up its transitions. Results are read from alpha, position or scale and from whether the
 * completion callback ran.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Tessar;
using Tessar.UI;
using Tessar.UI.Core;
using Venbrook.UI;

namespace ToyClaw.Tests.Tessar.UI;

public class UITransitionTests
{
    /// <summary>
    /// The same 0.25 s as the bed's groups. Transitions initialized by hand get it too, so that the
    /// bed's Half lands in the middle of them.
    /// </summary>
    const float GroupSeconds = UiFrameworkBed.Duration;

    static (UiFrameworkBed Bed, RectTransform Root) Canvas() { var bed = new UiFrameworkBed(); return (bed, bed.Canvas.RectTransform); }

    /// <summary>
    /// The CanvasGroup goes on first, so it is already there when the transition is added; the
    /// tests read a fade's progress from its Alpha.
    /// </summary>
    static T Fade<T>(RectTransform at) where T : UITransition, new()
    {
        at.GameObject.AddComponent<CanvasGroup>();
        return at.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// Columns: whether the transition overrides the durations, then the show and hide durations
    /// expected from it.
    /// </summary>
    public static TheoryData<bool, float, float> Durations => new()
    {
        { false, GroupSeconds, GroupSeconds },
        { true, 0.6f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_transition_takes_the_group_durations_unless_it_brings_its_own(bool overrideDuration, float show, float hide)
    {
        var (bed, root) = Canvas();
        var group = bed.Group<ProbeGroup>(fades: 1);
        var fade = (UIFadeTransition)group.GameObject.GetComponent<UITransition>()!;
        // The custom durations below are set in both cases, so the false row also proves that they
        // are ignored while the override is off.
        fade.OverrideDuration = overrideDuration;
        fade.CustomShowDuration = 0.6f;
        fade.CustomHideDuration = 0.1f;

        new ProbeManager().Register(group);

        Assert.Equal(show, fade.ShowTransitionDuration);
        Assert.Equal(hide, fade.HideTransitionDuration);
        group.Show();
        // Stops 0.05 s short of the end, then goes 0.05 s past it. With the override that is 0.55
        // s and 0.65 s around a show of 0.6 s.
        bed.Host.Advance(show - 0.05f);
        Assert.DoesNotContain("AfterShow", group.Heard);
        bed.Host.Advance(0.1f);
        Assert.Contains("AfterShow", group.Heard);
    }

    public static TheoryData<bool> ParentEnabled => new() { true, false };

    /// <summary>
    /// Runs the same two fades in sequence or side by side, depending on whether the parent is
    /// enabled. A disabled parent is still recorded as the one to wait for, but it holds nothing
    /// back.
    /// </summary>
    [Theory]
    [MemberData(nameof(ParentEnabled))]
    public void Children_of_a_transition_that_goes_first_start_when_it_has_finished_or_at_once_when_it_is_off(bool parentOn)
    {
        var bed = new UiFrameworkBed();
        var group = bed.Group<ProbeGroup>(fades: 2);
        var parent = group.GameObject.GetComponent<UIFadeTransition>()!;
        parent.ExecuteBeforeChildTransitions = true;
        parent.Enabled = parentOn;
        // Index 0 is the root's own fade, so 1 is the one on the child. Passing true includes
        // inactive objects.
        var child = group.GameObject.GetComponentsInChildren<UIFadeTransition>(true)[1];
        var childAlpha = child.GetComponent<CanvasGroup>()!;
        new ProbeManager().Register(group);
        Assert.Same(parent, child.ParentTransitionToWait);

        group.Show();
        bed.Half();
        // After 0.125 s the child has not begun behind a running parent; without one it is
        // halfway, 0.125 / 0.25 = 0.5.
        Assert.Equal(parentOn ? 0f : 0.5f, childAlpha.Alpha, 0.05f);
        bed.Host.Advance(GroupSeconds);
        // At 0.375 s the parent ended 0.125 s ago, so the child is now halfway. Without the parent
        // the child ended at 0.25 s, and the group has finished as well.
        Assert.Equal(parentOn ? 0.5f : 1f, childAlpha.Alpha, 0.05f);
        Assert.Equal(!parentOn, group.Heard.Contains("AfterShow"));
        // This brings the total to 0.625 s, past the 0.5 s that the two fades need one after the
        // other.
        bed.Host.Advance(GroupSeconds);
        Assert.Contains("AfterShow", group.Heard);
    }

    [Fact]
    public void Children_queued_behind_an_aborted_parent_never_start()
    {
        var (bed, root) = Canvas();
        var parentRect = Ui.Rect(root, "Parent", new Vector2(100, 100));
        var parent = Fade<UIFadeTransition>(parentRect);
        parent.ExecuteBeforeChildTransitions = true;
        var child = Fade<UIFadeTransition>(Ui.Rect(parentRect, "Child", new Vector2(50, 50)));
        parent.Initialize(GroupSeconds, GroupSeconds);
        child.Initialize(GroupSeconds, GroupSeconds);
        var ends = new List<string>();

        parent.Show(() => ends.Add("parent"));
        child.Show(() => ends.Add("child"));
        // A queued child already counts as running, although its own fade has not started.
        Assert.True(child.IsRunning);
        bed.Half();
        parent.Abort();
        // Together with the half before it, this is well past the 0.5 s that both fades would have
        // needed, so a child that was only late would be caught.
        bed.Host.Advance(GroupSeconds * 3);

        // Aborting the parent drops its callback, and the child's start, which hangs on the
        // parent's end, goes with it.
        Assert.Empty(ends);
        // Its show would have started from nothing.
        Assert.Equal(1f, child.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// Columns: alpha at the start, alpha at the end, and alpha after half the duration.
    /// </summary>
    public static TheoryData<float, float, float> Fades => new()
    {
        // Shown again from full opacity: it starts over from nothing.
        { 1f, 1f, 0.5f },
        // Hidden from half: it goes from there to nothing.
        { 0.5f, 0f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_fade_shows_from_nothing_and_hides_from_where_it_is(float from, float to, float halfway)
    {
        var (bed, root) = Canvas();
        var fade = Fade<UIFadeTransition>(Ui.Rect(root, "Panel", new Vector2(100, 100)));
        var alpha = fade.GetComponent<CanvasGroup>()!;
        fade.Initialize(GroupSeconds, GroupSeconds);
        alpha.Alpha = from;

        // The end value also picks the call: 1 means a show, 0 a hide.
        if (to > 0f) fade.Show(null);
        else fade.Hide(null);
        bed.Half();

        Assert.Equal(halfway, alpha.Alpha, 0.05f);
        bed.Host.Advance(GroupSeconds);
        Assert.Equal(to, alpha.Alpha);
    }

    /// <summary>
    /// Columns: whether the panel is stretched, the direction, and the distance to the hidden place
    /// in canvas widths and heights, where the sign gives the side.
    /// </summary>
    public static TheoryData<bool, MoveOutDirection, float, float> Slides => new()
    {
        // Stretched: one whole canvas plus its own size delta (none).
        { true, MoveOutDirection.left, -1f, 0f },
        { true, MoveOutDirection.top, 0f, 1f },
        // Anchored at the centre, 300 by 200: half the canvas plus its whole own size.
        { false, MoveOutDirection.right, 0.5f, 0f },
        { false, MoveOutDirection.bottom, 0f, -0.5f },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void A_slide_leaves_by_its_edge_and_comes_back_to_where_it_rests(bool stretched, MoveOutDirection direction, float canvasesX, float canvasesY)
    {
        var (bed, root) = Canvas();
        var element = Ui.Rect(root, "Panel", new Vector2(300, 200));
        if (stretched) element.Stretch();
        var slide = element.GameObject.AddComponent(new UIMoveOutTransition { MoveOutDirection = direction });
        slide.Initialize(GroupSeconds, GroupSeconds);
        var canvas = root.Rect.Size;
        var own = stretched ? Vector2.Zero : new Vector2(300, 200);
        // The panel's own size is added on the side it leaves by. Right gives 0.5 * canvas width +
        // 300, bottom gives -0.5 * canvas height - 200. A zero column has sign 0, so the other
        // axis stays at zero.
        var expected = new Vector2(canvasesX * canvas.X + MathF.Sign(canvasesX) * own.X, canvasesY * canvas.Y + MathF.Sign(canvasesY) * own.Y);
        Vector2? hiddenAt = null;

        // The position is caught inside the callback, because the slide puts the panel back at
        // rest once the hide is over and a later read would only find zero.
        slide.Hide(() => hiddenAt = element.AnchoredPosition);
        bed.Host.Advance(GroupSeconds + 0.05f);

        Assert.NotNull(hiddenAt);
        Assert.Equal(expected.X, hiddenAt!.Value.X, 1f);
        Assert.Equal(expected.Y, hiddenAt.Value.Y, 1f);
        // Put back where it rests, ready for the next show, which slides in from the hidden place.
        Assert.Equal(Vector2.Zero, element.AnchoredPosition);
        slide.Show(null);
        // Read before any time passes: Show itself places the panel at the hidden position, and
        // the tween then brings it in.
        Assert.Equal(expected, element.AnchoredPosition);
        bed.Host.Advance(GroupSeconds + 0.05f);
        Assert.Equal(Vector2.Zero, element.AnchoredPosition);
    }

    [Fact]
    public void A_slide_told_not_to_return_stays_out_and_comes_back_to_where_it_was_first()
    {
        var (bed, root) = Canvas();
        var element = Ui.Rect(root, "Panel", new Vector2(300, 200));
        element.AnchoredPosition = new Vector2(40, 60);
        // The direction is left at its default, which the check on a negative X below shows to be
        // left.
        var slide = element.GameObject.AddComponent(new UIMoveOutTransition { ReturnToStartPositionAfterHide = false });
        slide.Initialize(GroupSeconds, GroupSeconds);

        slide.Hide(null);
        bed.Host.Advance(GroupSeconds + 0.05f);
        var outside = element.AnchoredPosition;
        Assert.True(outside.X < -root.Rect.Size.X / 2, $"{outside}");

        element.AnchoredPosition = outside; // as the hide left it
        slide.Show(null);
        bed.Host.Advance(GroupSeconds + 0.05f);
        // The slide returns to the place held before the hide, not to zero and not to the position
        // outside where this show began.
        Assert.Equal(new Vector2(40, 60), element.AnchoredPosition);
    }

    [Fact]
    public void Aborting_a_slide_while_it_shows_stops_it_where_it_is()
    {
        var (bed, root) = Canvas();
        var element = Ui.Rect(root, "Panel", new Vector2(300, 200));
        var slide = element.GameObject.AddComponent(new UIMoveOutTransition());
        slide.Initialize(GroupSeconds, GroupSeconds);
        // Puts the slide in its hidden state without taking any time, so the show below is the
        // only movement in the test.
        slide.HideWithoutAnimation();
        var shown = false;

        slide.Show(() => shown = true);
        bed.Half();
        slide.Abort();
        var stopped = element.AnchoredPosition;
        bed.Host.Advance(GroupSeconds);

        Assert.False(shown);
        Assert.Equal(stopped, element.AnchoredPosition);
        // Still left of its rest at X = 0, so the abort neither finished the slide nor jumped to
        // its end.
        Assert.True(stopped.X < 0f);
    }

    /// <summary>
    /// Columns: whether the fade or the scale is tried, and whether it completes while game time
    /// stands still.
    /// </summary>
    public static TheoryData<bool, bool> Clocks => new()
    {
        // The fade keeps real time, so a stopped game does not hold a window back.
        { true, true },
        // The scale follows game time.
        { false, false },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void With_the_game_stopped_a_fade_still_runs_and_a_scale_waits(bool fade, bool completes)
    {
        var (bed, root) = Canvas();
        var at = Ui.Rect(root, "Panel", new Vector2(100, 100));
        UITransition transition = fade ? Fade<UIFadeTransition>(at) : at.GameObject.AddComponent(new UIScaleTransition { StartScale = new Vector3(0.5f) });
        transition.Initialize(GroupSeconds, GroupSeconds);
        var done = false;
        // The time scale is static and outlives this test; the constructor of the next bed sets it
        // back to 1.
        Time.TimeScale = 0f;

        transition.Show(() => done = true);
        bed.Host.Advance(GroupSeconds * 2);

        Assert.Equal(completes, done);
        // Show applies the start scale at once, and without game time it stays there.
        if (!fade) Assert.Equal(new Vector3(0.5f), at.Transform.LocalScale);
    }

    /// <summary>
    /// Columns: whether to copy, whether there is an old transition, and the show duration expected
    /// on the new one.
    /// </summary>
    public static TheoryData<bool, bool, float> Builders => new()
    {
        // Copying from an existing transition takes its settings.
        { true, true, 0.7f },
        // Not copying, or nothing to copy from: the builder's own settings.
        { false, true, 0.3f },
        { true, false, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void A_builder_copies_the_old_transitions_settings_when_asked_and_else_sets_its_own(bool copy, bool oldExists, float show)
    {
        var (_, root) = Canvas();
        var target = Ui.Rect(root, "Window", new Vector2(100, 100)).GameObject;
        // The old transition differs from the builder below in both duration and direction (0.7
        // and top against 0.3 and bottom), so each value tells where it came from.
        if (oldExists) target.AddComponent(new UIMoveOutTransition { OverrideDuration = true, CustomShowDuration = 0.7f, MoveOutDirection = MoveOutDirection.top });

        var added = (UIMoveOutTransition)new UIMoveOutTransitionBuilder(copy)
            .SetMoveOutDirection(MoveOutDirection.bottom)
            .SetOverrideDuration(true)
            .SetCustomShowDuration(0.3f)
            .AttachToObject(target);

        Assert.True(added.OverrideDuration);
        Assert.Equal(show, added.CustomShowDuration);
        // The expected direction follows from the duration: 0.7 belongs to the old transition,
        // which moved out at the top.
        Assert.Equal(show == 0.7f ? MoveOutDirection.top : MoveOutDirection.bottom, added.MoveOutDirection);
    }
}

/*
 * Exercises one UI group at a time together with the registry that holds it: showing, hiding,
 * turning round halfway, starting hidden, refused requests, scene changes and a replaced main
 * transition. Most tests take a bed, a registered group and its manager from Registered, ask for
 * Show or Hide, and then move time on with Half or Settle, since a running fade ends only as the
 * host advances. Results are read from the hook names in Heard, from a GroupHidden counter and
 * from the log. Heard keeps growing, so an expected list covers everything since it was last
 * cleared.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Tessar;
using Tessar.UI.Core;
using Venbrook.UI;

namespace ToyClaw.Tests.Tessar.UI;

public class UIGroupTests
{
    /// <summary>
    /// The bed has to come first: its constructor empties the log and makes the canvas that the
    /// group is built on. The manager is registered with the default of not visible on start, so
    /// the group handed back is hidden.
    /// </summary>
    static (UiFrameworkBed Bed, ProbeGroup Group, ProbeManager Manager) Registered(int fades = 2, bool disabled = false)
    {
        var bed = new UiFrameworkBed();
        var group = bed.Group<ProbeGroup>(fades, disabled);
        var manager = new ProbeManager();
        manager.Register(group);
        // Registering notes "OnInitialize"; dropping it here lets tests compare Heard with the
        // hooks of their own calls alone.
        group.Heard.Clear();
        return (bed, group, manager);
    }

    /// <summary>
    /// Columns: number of fades, whether they are off, hooks heard inside Show, hooks added by
    /// settling, the same pair for Hide, and how often GroupHidden is raised.
    /// </summary>
    public static TheoryData<int, bool, string[], string[], string[], string[], int> Kinds => new()
    {
        // No transitions: everything happens inside the calls, and no one hears of the hide.
        { 0, false, ["BeforeShow", "AfterShow"], [], ["BeforeHide", "AfterHide", "Reset"], [], 0 },
        // All transitions off: nothing is counted, so nothing ever finishes.
        { 2, true, ["BeforeShow"], [], ["BeforeHide"], [], 0 },
        // Two running fades: the group is shown, and hidden, when the second ends.
        { 2, false, ["BeforeShow"], ["AfterShow"], ["BeforeHide"], ["AfterHide", "Reset"], 1 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Show_and_hide_finish_when_the_last_running_transition_ends(int fades, bool disabled,
        string[] inShow, string[] afterShow, string[] inHide, string[] afterHide, int hiddenRaised)
    {
        var (bed, group, _) = Registered(fades, disabled);
        var raised = 0;
        group.GroupHidden += () => raised++;

        Assert.True(group.Show());
        Assert.Equal(inShow, group.Heard);
        // Hooks still to come mean fades are still running. With no fades, or with all of them
        // off, nothing is active even right after Show.
        Assert.Equal(afterShow.Length > 0, group.TransitionsActive);
        bed.Settle();
        Assert.Equal([.. inShow, .. afterShow], group.Heard);
        Assert.True(group.GameObject.ActiveSelf);

        group.Heard.Clear();
        Assert.True(group.Hide());
        Assert.Equal(inHide, group.Heard);
        bed.Settle();
        Assert.Equal([.. inHide, .. afterHide], group.Heard);
        Assert.Equal(hiddenRaised, raised);
        // Two disabled fades leave two log entries over the show and the hide together, not four.
        Assert.Equal(disabled ? fades : 0, UiFrameworkBed.Count("skip transition on "));
        // Off once the hide has finished; a hide that never finishes leaves it on.
        Assert.Equal(disabled, group.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The hide comes 0.125 s into a 0.25 s show. "AfterShow" is missing from the expected list, so
    /// the interrupted show must not report its end later, and GroupHidden is raised once for the
    /// one hide.
    /// </summary>
    [Fact]
    public void Hiding_while_showing_turns_round_and_finishes_on_the_new_hide_only()
    {
        var (bed, group, _) = Registered();
        var raised = 0;
        group.GroupHidden += () => raised++;
        group.Show();
        bed.Half();

        group.Hide();
        // Transitions may well be active here, but they belong to the hide, so Visible must
        // already be false.
        Assert.False(group.TransitionsActive && group.Visible);
        bed.Settle();

        Assert.Equal(["BeforeShow", "BeforeHide", "AfterHide", "Reset"], group.Heard);
        Assert.Equal(1, raised);
        Assert.False(group.GameObject.ActiveSelf);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Showing_while_hiding_forgets_the_hide_and_whoever_waited_for_it()
    {
        var (bed, group, _) = Registered();
        group.Show();
        bed.Settle();
        var raised = 0;
        // Subscribed before the first hide. The show that interrupts that hide drops the handler,
        // so the second hide runs to its end without raising it; code that still wants to know
        // must subscribe again after such a show.
        group.GroupHidden += () => raised++;
        group.Hide();
        bed.Half();

        group.Show();
        bed.Settle();
        group.Hide();
        bed.Settle();

        // The first hide leaves only "BeforeHide"; its "AfterHide" and "Reset" never come, because
        // the show took over before the fades ended.
        Assert.Equal(["BeforeShow", "AfterShow", "BeforeHide", "BeforeShow", "AfterShow", "BeforeHide", "AfterHide", "Reset"], group.Heard);
        Assert.Equal(0, raised);
    }

    public static TheoryData<bool> WithCanvas => new() { true, false };

    [Theory]
    [MemberData(nameof(WithCanvas))]
    public void Starting_hidden_switches_off_the_canvas_when_there_is_one_and_else_the_object(bool withCanvas)
    {
        var bed = new UiFrameworkBed();
        var root = Ui.Rect(bed.Canvas.RectTransform, "Window", new Vector2(400, 300));
        var canvas = withCanvas ? root.GameObject.AddComponent<Canvas>() : null;
        root.GameObject.AddComponent<CanvasGroup>().Alpha = 1f;
        root.GameObject.AddComponent<global::Tessar.UI.UIFadeTransition>();
        var group = root.GameObject.AddComponent(new ProbeGroup { GroupCanvas = canvas });

        // Not visible on start, so registering hides the group inside this call; the host is not
        // advanced anywhere in this test.
        new ProbeManager().Register(group);

        Assert.Equal(withCanvas, root.GameObject.ActiveSelf);
        if (canvas is not null) Assert.False(canvas.Enabled);
        // Alpha was set to 1 above, so 0 shows that the fade was put straight into its hidden
        // state.
        Assert.Equal(0f, root.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(["OnInitialize"], group.Heard);
        Assert.Same(root.GameObject.GetComponent<global::Tessar.UI.UIFadeTransition>(), group.MainTransition);
    }

    /// <summary>
    /// The order of calls matters: the group is hidden for the refused Hide, then shown with the
    /// wrong properties, and is therefore already on the screen for the refused second Show,
    /// although its fades are still running.
    /// </summary>
    [Fact]
    public void Asking_twice_for_the_same_state_or_with_foreign_properties_is_refused_plainly()
    {
        var (bed, group, _) = Registered();
        Assert.False(group.Hide());
        Assert.Equal(1, UiFrameworkBed.Count("Cannot hide, uigroup is not visilble"));

        // Wrong properties do not stop the show. It returns true, logs the mismatch and leaves
        // SetProperties uncalled.
        Assert.True(group.Show(new OtherProps()));
        Assert.Equal(1, UiFrameworkBed.Count("Passed invalid properties object. You should pass " + typeof(ProbeProps).FullName + " object"));
        Assert.DoesNotContain("SetProperties", group.Heard);
        Assert.False(group.Show(new ProbeProps()));
        Assert.Equal(1, UiFrameworkBed.Count("Cannot show, uigroup is already on the screen"));

        group.UpdateProperties(new ProbeProps());
        Assert.Contains("SetProperties", group.Heard);
        // Unlike Show, UpdateProperties does not tolerate a foreign type: the cast fails and the
        // exception reaches the caller.
        Assert.Throws<InvalidCastException>(() => group.UpdateProperties(new OtherProps()));
        bed.Settle();
    }

    [Fact]
    public void A_second_group_of_a_registered_type_is_refused_and_left_as_it_was()
    {
        var bed = new UiFrameworkBed();
        var manager = new ProbeManager();
        var first = bed.Group<ProbeGroup>();
        var second = bed.Group<ProbeGroup>();
        manager.Register(first);

        manager.Register(second);
        manager.RegisterByRef(null!);

        Assert.Same(first, manager.Get(typeof(ProbeGroup)));
        // The refusal comes before initialization, so the second group's object is left untouched.
        Assert.False(second.Initialized);
        // The expected text has no space before "was"; the match is exact, so the message and this
        // string must change together.
        Assert.Equal(1, UiFrameworkBed.Count("UIGroup object " + typeof(ProbeGroup).FullName + "was already registered"));
        Assert.Equal(1, UiFrameworkBed.Count("Won't register null object"));
        Assert.Same(first, manager.Show<ProbeGroup>());
        Assert.Equal([first], manager.Visible());
    }

    [Fact]
    public void Groups_that_went_with_an_unloaded_scene_are_forgotten_and_kept_ones_stay()
    {
        var bed = new UiFrameworkBed();
        var manager = new ProbeManager();
        var gone = bed.Group<ProbeGroup>();
        var kept = new GameObject("Kept").AddComponent<OtherProbeGroup>();
        // This keeps the object alive across the scene change below, while the other group goes
        // with the bed's canvas.
        kept.GameObject.DontDestroyOnLoad();
        manager.Register(gone);
        manager.Register(kept);

        SceneManager.CreateAndActivate("Next");

        // OtherProbeGroup derives from ProbeGroup and is still registered, yet it is not returned:
        // the lookup goes by exact type.
        Assert.Null(manager.Get(typeof(ProbeGroup)));
        // Counted before Show is called, because the message Show logs contains this same text and
        // would be counted too.
        Assert.Equal(1, UiFrameworkBed.Count(typeof(ProbeGroup).FullName + " was not registered"));
        Assert.Same(kept, manager.Get(typeof(OtherProbeGroup)));
        Assert.Null(manager.Show<ProbeGroup>());
        Assert.Equal(1, UiFrameworkBed.Count("UIGroup object " + typeof(ProbeGroup).FullName + " was not registered"));
    }

    [Fact]
    public void A_replaced_main_transition_goes_and_its_successor_runs_in_its_place()
    {
        var (bed, group, _) = Registered(fades: 1);
        var old = group.MainTransition!;
        var raised = 0;
        group.GroupHidden += () => raised++;

        group.SetOrUpdateMainTransition(new UITransitionBuilder<UIScaleTransition>(copyValuesFromOldTransitionIfExists: false));
        group.Show();
        bed.Settle();
        group.Hide();
        bed.Settle();

        Assert.True(old.IsDestroyed);
        Assert.IsType<UIScaleTransition>(group.MainTransition);
        // The successor takes the old transition's place in the list instead of joining it, and
        // the single GroupHidden below shows that the hide finished through it.
        Assert.Equal([group.MainTransition], group.Transitions);
        Assert.Equal(1, raised);
    }
}

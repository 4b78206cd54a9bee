/*
 * Checks HUDScreenManager and how it works with HUDUIGroupsManager: screens are lists of HUD
 * groups, and showing one decides which groups stay visible. The bed supplies probe groups that
 * note their lifecycle calls in Heard, and Settle lets shows and hides finish before a check. Both
 * managers are reached through a static Instance, while xUnit builds this class anew for each
 * test, so the bed and its groups are fresh every time. RegisterTwo gives the usual start: Playing
 * is up, and it has one group in common with Paused.
 */
using Platform.Engine;
using Tessar.UI.Core;

namespace ToyClaw.Tests.Tessar.UI;

public class HUDScreenTests
{
    sealed class Playing(List<IHUDUIGroup> groups) : HUDScreenBase(groups);

    sealed class Paused(List<IHUDUIGroup> groups) : HUDScreenBase(groups);

    sealed class Shop(List<IHUDUIGroup> groups) : HUDScreenBase<ProbeProps>(groups);

    readonly UiFrameworkBed _bed = new();
    readonly HudA _a;
    readonly HudB _b;
    readonly HudShared _shared;

    public HUDScreenTests()
    {
        _a = _bed.Group<HudA>();
        _b = _bed.Group<HudB>();
        _shared = _bed.Group<HudShared>();
    }

    static HUDScreenManager Screens => HUDScreenManager.Instance;

    void RegisterTwo()
    {
        Screens.RegisterHUDScreens([new Playing([_a, _shared]), new Paused([_b, _shared])]);
        Screens.ShowScreen<Playing>();
        _bed.Settle();
        // The first show has already left entries in the groups. Clearing them means a test sees
        // only what its own switch causes.
        foreach (var g in new IProbe[] { _a, _b, _shared }) g.Heard.Clear();
    }

    [Fact]
    public void Switching_screens_hides_what_the_new_one_lacks_and_leaves_shared_groups_untouched()
    {
        RegisterTwo();

        Assert.IsType<Paused>(Screens.ShowScreen<Paused>());
        _bed.Settle();

        Assert.False(_a.Visible);
        Assert.True(_b.Visible);
        Assert.True(_shared.Visible);
        // The shared group is in both screens, so it must hear nothing at all. Being visible
        // afterwards would not be enough, since a hide followed by a show ends the same way.
        Assert.Empty(_shared.Heard);
        Assert.Equal(["BeforeHide", "Reset"], _a.Heard);
    }

    [Fact]
    public void Toggling_a_screen_twice_shows_it_then_hides_all_of_it()
    {
        RegisterTwo();
        // Playing is hidden first, so the toggle starts with no active screen and its two calls
        // give a plain show and then a plain hide.
        Screens.HideActiveScreen();
        _bed.Settle();

        Assert.NotNull(Screens.ToggleScreen<Paused>());
        _bed.Settle();
        Assert.True(_b.Visible && _shared.Visible);
        Assert.Null(Screens.ToggleScreen<Paused>());
        _bed.Settle();

        Assert.False(_b.Visible || _shared.Visible);
        Assert.Null(Screens.ActiveScreen);
    }

    [Fact]
    public void An_attached_group_outlives_a_switch_but_goes_with_its_screen()
    {
        var extra = _bed.Group<HudProps>();
        HUDUIGroupsManager.Instance.RegisterGroup(extra);
        RegisterTwo();

        HUDUIGroupsManager.Instance.ShowHudUIGroup<HudProps>(attachToCurrentScreen: true, setNewWindowPosition: new System.Numerics.Vector3(10, 20, 30));
        // The x and y of the given position become the anchored position; the 30 has no place in
        // this two-dimensional check.
        Assert.Equal(new System.Numerics.Vector2(10, 20), Platform.UI.RectTransform.Of(extra.GameObject).AnchoredPosition);
        Assert.Equal([extra], Screens.AttachedUIGroups);
        Screens.ShowScreen<Paused>();
        _bed.Settle();
        Assert.True(extra.Visible);
        // The switch leaves the group visible but empties the attached list, so the group no
        // longer belongs to a screen. It is therefore hidden and attached again before checking
        // that it goes when its screen is hidden.
        Assert.Empty(Screens.AttachedUIGroups);

        HUDUIGroupsManager.Instance.HideHudUIGroup<HudProps>();
        HUDUIGroupsManager.Instance.ShowHudUIGroup<HudProps>(attachToCurrentScreen: true);
        Screens.HideActiveScreen();
        _bed.Settle();
        Assert.False(extra.Visible);
    }

    [Fact]
    public void A_screen_visible_from_the_start_is_up_and_active_without_any_show()
    {
        Screens.RegisterHUDScreen(new Playing([_a, _shared]), visibleOnStart: true);

        Assert.True(_a.Visible && _shared.Visible);
        Assert.True(_a.GameObject.ActiveSelf);
        // The groups are up without a show having run, so no lifecycle call is heard.
        Assert.Empty(_a.Heard);
        Assert.IsType<Playing>(Screens.ActiveScreen);
    }

    [Fact]
    public void A_second_screen_of_a_type_is_refused_and_an_unknown_type_is_an_error()
    {
        Screens.RegisterHUDScreen(new Playing([_a]));
        Screens.RegisterHUDScreen(new Playing([_b]));
        // The refused screen's group is never initialised, so the type check has to come before
        // any work on the groups.
        Assert.False(_b.Initialized);

        Assert.Null(Screens.ShowScreen<Paused>());
        Assert.Equal(1, UiFrameworkBed.Count("Screen " + typeof(Paused).FullName + " was not registered"));
        // Two errors are expected in all. Taking away the one for the unknown type leaves one, for
        // the refused second screen.
        Assert.Equal(1, Log.Count(LogLevel.Error) - UiFrameworkBed.Count("was not registered"));
    }

    public static TheoryData<bool, bool> Unloads => new()
    {
        // Every group went: the screen goes, and with it the active screen.
        { false, false },
        // One group outlived the unload: the screen stays.
        { true, true },
    };

    [Theory]
    [MemberData(nameof(Unloads))]
    public void After_an_unload_a_screen_stays_only_while_one_of_its_groups_lives(bool oneKept, bool screenStays)
    {
        // The shared group leaves its parent and is then marked to outlive the load, so it
        // survives the unload that removes _a.
        if (oneKept) _shared.GameObject.Transform.SetParent(null);
        if (oneKept) _shared.GameObject.DontDestroyOnLoad();
        Screens.RegisterHUDScreen(new Playing([_a, _shared]), visibleOnStart: true);

        SceneManager.CreateAndActivate("Next");

        Assert.Equal(screenStays, Screens.ActiveScreen is not null);
        // ShowScreen returning null shows that the screen's registration went too, and not just
        // its place as the active screen.
        Assert.Equal(screenStays, Screens.ShowScreen<Playing>() is not null);
    }

    [Fact]
    public void Properties_go_to_the_first_group_of_their_type_only()
    {
        var first = _bed.Group<HudProps>();
        var second = _bed.Group<HudMoreProps>();
        // List order decides here: _a comes first but takes no properties, so first gets them, and
        // second is passed over although it comes from a properties group too.
        var shop = new Shop([_a, first, second]);
        Screens.RegisterHUDScreen(shop);

        shop.UpdateProperties(new ProbeProps());

        Assert.Equal(["SetProperties"], first.Heard);
        Assert.Empty(second.Heard);
        Assert.Empty(_a.Heard);
    }
}

/*
 * Checks when the engine calls a behaviour's hooks and how destruction changes what it calls.
 * Recorder logs each hook as a string, so a test can compare the whole call order with a list.
 * Each test builds a HeadlessHost before its first object, since the scene, the clock and the
 * application state are reached through static classes and not through the host. Adding a
 * component, switching an object on or off and destroying it call hooks at once, while Start and
 * the update hooks wait for host.Frame().
 */
using Platform.Engine;
using Platform.Hosting;

namespace Platform.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// Appends one entry per hook call to Calls, in call order. Tests compare these exact strings,
    /// so renaming an entry here breaks them.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside Awake, after "awake" is logged, so a test can act in the middle of creation.
        /// </summary>
        public Action? OnAwake;
        protected override void Awake() { Calls.Add("awake"); OnAwake?.Invoke(); }
        protected override void OnEnable() => Calls.Add("enable");
        /// <summary>
        /// The frame number is part of the entry, which lets a test tell in which frame Start ran
        /// and not only that it did.
        /// </summary>
        protected override void Start() => Calls.Add("start@" + Time.FrameCount);
        protected override void Update() => Calls.Add("update");
        protected override void FixedUpdate() => Calls.Add("fixed");
        protected override void LateUpdate() => Calls.Add("late");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
        protected override void OnApplicationPause(bool p) => Calls.Add("pause:" + p);
        protected override void OnApplicationFocus(bool f) => Calls.Add("focus:" + f);
        protected override void OnApplicationQuit() => Calls.Add("quit");
    }

    [Fact]
    public void Hooks_run_in_order_within_a_frame()
    {
        // One frame of 0.02 s yields exactly one fixed step, so "fixed" is expected once. A longer
        // frame would log it several times.
        var host = new HeadlessHost(frameDelta: 0.02f);
        var r = new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(["awake", "enable"], r.Calls);
        host.Frame();
        // Start runs inside the first frame while FrameCount is still 0, before that frame's fixed
        // step and update.
        Assert.Equal(["awake", "enable", "start@0", "fixed", "update", "late"], r.Calls);
    }

    [Fact]
    public void Inactive_object_defers_creation_until_activated_and_skips_frames()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.SetActive(false);
        // The parent is already inactive when the component is added, so even Awake is held back.
        // Two frames then pass without a single hook.
        var r = new GameObject("c", parent.Transform).AddComponent<Recorder>();
        host.Frames(2);
        Assert.Empty(r.Calls);
        parent.SetActive(true);
        Assert.Equal(["awake", "enable"], r.Calls);
        parent.SetActive(false);
        // Switching the parent off reaches the child in the same call. No frame ran while the
        // child was active, so Start is not expected in between.
        Assert.Equal("disable", r.Calls[^1]);
        Assert.False(r.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroy_disables_then_destroys_children_too()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform).AddComponent<Recorder>();
        parent.Destroy();
        // The child's hooks have run by the time Destroy on the parent returns, with no frame
        // needed: disable comes first, then destroy.
        Assert.Equal(["awake", "enable", "disable", "destroy"], child.Calls);
        Assert.True(child.IsDestroyed);
        Assert.True(child.GameObject.IsDestroyed);
        Assert.Empty(SceneManager.ActiveScene.RootObjects);
    }

    [Fact]
    public void Object_destroyed_in_its_creation_hook_never_enables()
    {
        _ = new HeadlessHost();
        var go = new GameObject("self-destroying");
        // The recorder is built by hand because AddComponent<Recorder>() would run Awake before
        // OnAwake could be set.
        var r = new Recorder();
        r.OnAwake = () => go.Destroy();
        go.AddComponent(r);
        // The object dies during Awake, so OnEnable is skipped. OnDisable is skipped with it, as
        // nothing was enabled, but OnDestroy still runs.
        Assert.Equal(["awake", "destroy"], r.Calls);
    }

    [Fact]
    public void Removing_behaviours_during_a_pass_is_safe()
    {
        var host = new HeadlessHost();
        var killed = new GameObject("victim").AddComponent<Recorder>();
        var killer = new GameObject("killer").AddComponent<Killer>();
        killer.Victim = killed;
        host.Frames(3);
        Assert.True(killed.IsDestroyed);
        // The killer destroys the victim's object during the first update pass and calls Destroy
        // on it again in the next two frames. Three updates show that neither the removal nor the
        // repeated calls stop the killer.
        Assert.Equal(3, killer.Updates);
    }

    sealed class Marker : Component { }

    [Fact]
    public void Removing_one_component_keeps_the_others_in_order_found_and_running()
    {
        var host = new HeadlessHost();
        var go = new GameObject("many");
        var first = go.AddComponent<Recorder>();
        var middle = go.AddComponent<Recorder>();
        var marker = go.AddComponent<Marker>();
        var last = go.AddComponent<Recorder>();
        var extra = go.AddComponent<Marker>();

        // The removal comes from the middle of the list and before any frame, so a wrong shift
        // would show in the order below, and the removed recorder can never have logged "update".
        Component.Destroy(middle);
        var added = go.AddComponent<Recorder>();
        host.Frame();

        // The survivors keep their relative order and the new component goes to the end; it does
        // not fill the gap.
        Assert.Equal([first, marker, last, extra, added], go.Components.ToArray());
        Assert.Same(marker, go.GetComponent<Marker>());
        var recorders = new List<Recorder>();
        go.GetComponents(recorders);
        Assert.Equal([first, last, added], recorders);
        Assert.DoesNotContain("update", middle.Calls);
        Assert.All(recorders, r => Assert.Contains("update", r.Calls));
        go.Destroy();
        // Destroying the object ends each remaining recorder with "destroy" and leaves the
        // component list empty.
        Assert.All(recorders, r => Assert.Equal("destroy", r.Calls[^1]));
        Assert.True(go.Components.IsEmpty);
    }

    sealed class Killer : Behaviour
    {
        /// <summary>
        /// Left null until the test sets it; Update then only counts.
        /// </summary>
        public Recorder? Victim;
        public int Updates;
        protected override void Update() { Updates++; Victim?.GameObject.Destroy(); }
    }

    [Fact]
    public void Application_notifications_reach_awake_behaviours()
    {
        var host = new HeadlessHost();
        var r = new GameObject("a").AddComponent<Recorder>();
        host.NotifyFocus(false);
        host.NotifyPause(true);
        host.NotifyQuit();
        host.NotifyQuit();
        // Skips "awake" and "enable". The second NotifyQuit adds nothing, so "quit" appears once.
        Assert.Equal(["focus:False", "pause:True", "quit"], r.Calls.Skip(2));
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_and_fixed_steps_but_not_real_time()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var r = new GameObject("a").AddComponent<Recorder>();
        Time.TimeScale = 0f;
        host.Frames(10);
        Assert.Equal(0f, Time.GameTime);
        // Ten frames of 0.1 s add up to 1 s of unscaled time. The comparison is to three decimals
        // because summing 0.1f leaves a rounding error.
        Assert.Equal(1f, Time.UnscaledTime, 3);
        Assert.DoesNotContain("fixed", r.Calls);
        Time.TimeScale = 1f;
        host.Frames(1);
        // With the scale back at 1, a single 0.1 s frame runs five fixed steps of 0.02 s. More
        // than five would mean that the paused frames had been saved up and caught up on.
        Assert.Equal(5, r.Calls.Count(c => c == "fixed"));
    }
}

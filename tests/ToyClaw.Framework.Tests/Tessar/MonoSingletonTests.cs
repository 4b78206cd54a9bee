/*
 * Checks the lifecycle of MonoSingleton: how an instance registers, what happens to duplicates,
 * and when the registration ends. Small probe components call Instance or CreateInstance from
 * their own Awake, which reaches the singleton before it has registered itself. To arrange that, a
 * test fills an inactive object in a chosen order and then activates it, so the hooks run in the
 * order the components were added. Registration and log are static, so every test starts with
 * NewHost.
 */
using Platform.Engine;
using Platform.Hosting;
using Tessar;

namespace ToyClaw.Tests.Tessar;

/// <summary>
/// Counts Init calls, which shows whether an instance was set up once, twice or not at all.
/// </summary>
public sealed class Solo : MonoSingleton<Solo>
{
    public int InitCount;
    public override void Init() => InitCount++;
}

/// <summary>Reads the singleton from its own creation hook, before a later component on the same object registers.</summary>
public sealed class EarlyReader : Behaviour
{
    public Solo? Seen;
    protected override void Awake() => Seen = Solo.Instance;
}

/// <summary>Asks for creation from its own creation hook, while a later component on the object is not registered yet.</summary>
public sealed class EarlyCreator : Behaviour
{
    public Solo? Got;
    protected override void Awake() => Got = Solo.CreateInstance();
}

/// <summary>Slow to construct, so two racing creators overlap inside the creation.</summary>
public sealed class Slow : MonoSingleton<Slow>
{
    /// <summary>
    /// The 30 ms pause widens the window in which a second thread can enter the creation before the
    /// first has finished.
    /// </summary>
    public Slow() => Thread.Sleep(30);
}

public class MonoSingletonTests
{
    // The log outlives hosts; each test reads only its own lines.
    static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        Log.Clear();
        return host;
    }

    static GameObject Inactive(string name, Transform? parent = null)
    {
        // The object is switched off before any component is added, so creation hooks wait for
        // SetActive(true) and fields can still be set in between.
        var o = new GameObject(name, parent);
        o.SetActive(false);
        return o;
    }

    static bool Logged(string message) => Log.Contains(LogLevel.Error, message);

    /// <summary>
    /// Log messages carry the full type name, whereas an object made by CreateInstance is called
    /// just "Solo".
    /// </summary>
    const string Name = "ToyClaw.Tests.Tessar.Solo";

    [Fact]
    public void A_second_instance_destroys_its_own_object_and_the_first_keeps_its_registration()
    {
        NewHost();
        var first = new GameObject("first").AddComponent<Solo>();
        var second = new GameObject("second");
        second.AddComponent<Solo>();

        // The duplicate is gone as soon as AddComponent returns, with its whole object, and
        // without an error in the log. Compare the case where Instance itself finds two
        // components, which does log one.
        Assert.True(second.IsDestroyed);
        Assert.Same(first, Solo.Instance);
        Assert.Equal(1, first.InitCount);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Instance_read_before_registration_registers_the_found_component_and_Init_still_runs_once()
    {
        NewHost();
        var holder = Inactive("holder");
        // The reader is added first, so its Awake asks for Instance before Solo's own hook has
        // run. The lookup registers and initialises the component it finds, and Solo's later hook
        // must not run Init again or take itself for a duplicate.
        var reader = holder.AddComponent<EarlyReader>();
        var solo = holder.AddComponent<Solo>();

        holder.SetActive(true);

        Assert.Same(solo, reader.Seen);
        Assert.Equal(1, solo.InitCount);
        Assert.False(holder.IsDestroyed);
    }

    [Fact]
    public void Two_unregistered_components_found_by_Instance_the_first_wins_with_an_error_and_the_other_never_inits()
    {
        NewHost();
        // Only components of one object can be found before their creation hooks run.
        var holder = Inactive("holder");
        var reader = holder.AddComponent<EarlyReader>();
        var first = holder.AddComponent<Solo>();
        var second = holder.AddComponent<Solo>();

        holder.SetActive(true);

        Assert.True(Logged($"[MonoSingleton] Something went really wrong - there should never be more than 1 {Name}!"));
        Assert.Same(first, reader.Seen);
        Assert.Equal(1, first.InitCount);
        Assert.Equal(0, second.InitCount);
        Assert.True(holder.IsDestroyed); // the duplicate takes its whole object with it
    }

    [Fact]
    public void Instance_with_none_anywhere_logs_and_returns_nothing()
    {
        NewHost();
        Assert.Null(Solo.Instance);
        Assert.False(Solo.HasInstance);
        Assert.True(Logged($"[MonoSingleton] You are trying to get not created instance of {Name}"));
    }

    [Fact]
    public void After_destruction_HasInstance_is_false_and_Instance_searches_again()
    {
        NewHost();
        var first = new GameObject("first").AddComponent<Solo>();
        // Destroying the object has to clear the registration as well. Otherwise the component
        // added below would be treated as a second instance and destroyed.
        first.GameObject.Destroy();
        Assert.False(Solo.HasInstance);
        Assert.Null(Solo.Instance);

        // A new one registers itself instead of being taken for a duplicate of the destroyed one.
        var later = new GameObject("later").AddComponent<Solo>();
        Assert.False(later.GameObject.IsDestroyed);
        Assert.Same(later, Solo.Instance);
    }

    [Fact]
    public void CreateInstance_registers_an_existing_unregistered_component_with_an_error_and_creates_nothing()
    {
        NewHost();
        var holder = Inactive("holder");
        // The creator's hook runs before Solo's, so CreateInstance meets a component that exists
        // but is not registered. It returns that one, and the single error names the holder as its
        // context so the object can be found from the log.
        var creator = holder.AddComponent<EarlyCreator>();
        var existing = holder.AddComponent<Solo>();

        holder.SetActive(true);

        Assert.Same(existing, creator.Got);
        Assert.Single(SceneManager.FindObjectsOfType<Solo>());
        Assert.Equal(1, existing.InitCount);
        var error = Assert.Single(Log.Entries, e => e.Message == $"[MonoSingleton]: You trying to create instance of {Name}, but it is already existing!");
        Assert.Same(holder, error.Context);
    }

    [Theory]
    [InlineData(false, "Untitled")]
    [InlineData(true, "Persistent")]
    public void CreateInstance_makes_an_object_named_after_the_type_that_survives_loads_only_when_asked(bool keep, string scene)
    {
        NewHost();
        var made = Solo.CreateInstance(keep);

        Assert.Equal("Solo", made.GameObject.Name);
        Assert.Equal(1, made.InitCount);
        Assert.Equal(scene, made.GameObject.Scene!.Name);
        // A second call returns the registered instance, not another object.
        Assert.Same(made, Solo.CreateInstance(keep));

        // Activating another scene removes the instance made with keep set to false, while the one
        // in the Persistent scene is still registered.
        SceneManager.CreateAndActivate("next");
        Assert.Equal(keep, Solo.HasInstance);
    }

    [Fact]
    public void A_scene_set_keep_flag_moves_the_instance_to_the_persistent_scene_at_registration()
    {
        NewHost();
        var holder = Inactive("holder");
        var solo = holder.AddComponent<Solo>();
        // The flag is set while the object is inactive, because it is read at registration, which
        // happens on activation.
        solo.DontDestroyOnLoad = true;
        holder.SetActive(true);
        Assert.Equal("Persistent", holder.Scene!.Name);
    }

    [Fact]
    public void Quitting_clears_the_registration()
    {
        var host = NewHost();
        new GameObject("solo").AddComponent<Solo>();
        host.NotifyQuit();
        Assert.False(Solo.HasInstance);
    }

    [Fact]
    public void Two_threads_racing_CreateInstance_get_one_instance()
    {
        NewHost();
        // The barrier releases both threads together, and the slow constructor makes their calls
        // overlap. The later one has to get the instance of the first, with no second object left
        // in the scene and no error logged for losing the race.
        using var gate = new Barrier(2);
        var results = new Slow[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            gate.SignalAndWait();
            results[i] = Slow.CreateInstance();
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Same(results[0], results[1]);
        Assert.Single(SceneManager.FindObjectsOfType<Slow>());
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}

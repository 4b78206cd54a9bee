/*
 * Checks how components are found, on one object through GetComponent and across the scene through
 * SceneManager. Both return the first match in a fixed order: the order of adding on an object,
 * and depth first through the hierarchy in a scene, with kept objects last. Destroyed components
 * drop out of the results at once, without a frame in between.
 */
using Platform.Engine;
using Platform.Hosting;

namespace Platform.Tests.Engine;

public class SceneLookupTests
{
    sealed class Marker : Component;
    class Base : Component;
    sealed class Derived : Base;
    interface ITagged;
    sealed class Tagged : Component, ITagged;

    [Fact]
    public void An_object_finds_its_first_live_component_by_exact_type_by_base_type_and_by_interface()
    {
        _ = new HeadlessHost();
        var o = new GameObject("o");
        var marker = o.AddComponent<Marker>();
        var first = o.AddComponent<Derived>();
        var second = o.AddComponent<Derived>();
        var tagged = o.AddComponent<Tagged>();

        Assert.Same(first, o.GetComponent<Derived>());
        Assert.Same(first, o.GetComponent<Base>());
        Assert.Same(tagged, o.GetComponent<ITagged>());
        // Every component here matches the base type, so the one added first is returned.
        Assert.Same(marker, o.GetComponent<Component>());
        // The same lookups ran just above, so an answer remembered from them would fail here.
        Component.Destroy(first);
        Assert.Same(second, o.GetComponent<Derived>());
        Component.Destroy(tagged);
        Assert.Null(o.GetComponent<Tagged>());
        Assert.Null(o.GetComponent<ITagged>());
    }

    [Fact]
    public void The_first_found_is_the_first_of_all_found_depth_first_then_the_kept_objects()
    {
        _ = new HeadlessHost();
        var a = new GameObject("a");
        // Comes before "b" under the same parent, so its marker leads the results whenever
        // inactive objects are included.
        var hidden = new GameObject("hidden", a.Transform);
        var inHidden = hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var inB = new GameObject("b", a.Transform).AddComponent<Marker>();
        var inC = new GameObject("c").AddComponent<Marker>();
        var kept = new GameObject("kept");
        kept.DontDestroyOnLoad();
        var inKept = kept.AddComponent<Marker>();

        // The marker under the inactive object is left out. "a" is walked to its end before "c",
        // and the kept object follows the scene's own roots.
        Assert.Equal([inB, inC, inKept], SceneManager.FindObjectsOfType<Marker>());
        Assert.Same(inB, SceneManager.FindObjectOfType<Marker>());
        Assert.Equal([inHidden, inB, inC, inKept], SceneManager.FindObjectsOfType<Marker>(includeInactive: true));
        Assert.Same(inHidden, SceneManager.FindObjectOfType<Marker>(includeInactive: true));

        Component.Destroy(inB);
        // Takes the hidden child and its marker along, so after "c" goes as well only the kept
        // marker is left to find.
        a.Destroy();
        inC.GameObject.Destroy();
        Assert.Same(inKept, SceneManager.FindObjectOfType<Marker>(includeInactive: true));
        Component.Destroy(inKept);
        Assert.Null(SceneManager.FindObjectOfType<Marker>(includeInactive: true));
    }
}

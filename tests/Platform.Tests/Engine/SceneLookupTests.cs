using Platform.Engine;
using Platform.Hosting;

namespace Platform.Tests.Engine;

public class SceneLookupTests
{
    sealed class Marker : Component;

    [Fact]
    public void The_first_found_is_the_first_of_all_found_depth_first_then_the_kept_objects()
    {
        _ = new HeadlessHost();
        var a = new GameObject("a");
        var hidden = new GameObject("hidden", a.Transform);
        var inHidden = hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var inB = new GameObject("b", a.Transform).AddComponent<Marker>();
        var inC = new GameObject("c").AddComponent<Marker>();
        var kept = new GameObject("kept");
        kept.DontDestroyOnLoad();
        var inKept = kept.AddComponent<Marker>();

        Assert.Equal([inB, inC, inKept], SceneManager.FindObjectsOfType<Marker>());
        Assert.Same(inB, SceneManager.FindObjectOfType<Marker>());
        Assert.Equal([inHidden, inB, inC, inKept], SceneManager.FindObjectsOfType<Marker>(includeInactive: true));
        Assert.Same(inHidden, SceneManager.FindObjectOfType<Marker>(includeInactive: true));

        Component.Destroy(inB);
        a.Destroy();
        inC.GameObject.Destroy();
        Assert.Same(inKept, SceneManager.FindObjectOfType<Marker>(includeInactive: true));
        Component.Destroy(inKept);
        Assert.Null(SceneManager.FindObjectOfType<Marker>(includeInactive: true));
    }
}

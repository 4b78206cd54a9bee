using Platform.Engine;
using Platform.Rendering;
using ToyClaw.Tests.Dive;

namespace ToyClaw.Tests.Visuals;

/// <summary>Without painted art the dive carries no views: nothing is painted or drawn.</summary>
public class HeadlessDiveTests
{
    [Fact]
    public void A_dive_without_art_has_no_views_and_no_renderers()
    {
        var game = new DiveFixture().PastTutorial();
        game.Tap();
        game.RunUntil(() => game.Toys.CaughtToys.Count > 0, 30f, "a catch");
        game.Host.Frames(10);

        Assert.Empty(SceneManager.FindObjectsOfType<Renderer>(includeInactive: true));
        Assert.Empty(SceneManager.FindObjectsOfType<SpriteView>(includeInactive: true));
        Assert.Empty(SceneManager.FindObjectsOfType<TextView>(includeInactive: true));
        Assert.Empty(SceneManager.FindObjectsOfType<CoinBurst>());
        // The machine's lights run without art too; only their drawing is left out.
        Assert.NotNull(game.Scene.Camera.Find("MachineFrame"));
    }
}

using Pelloro;
using Platform.Engine;
using ToyClaw.Art;

namespace ToyClaw.Scenes;

/// <summary>Builds the game scene: the bootstrap, the session controller and their collaborators.</summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";

    /// <summary>
    /// Makes the game scene active and fills it; returns the scene's root object. Without
    /// <paramref name="art"/> (headless runs) the screens are built undrawn.
    /// </summary>
    public static GameObject Build(GameSeams seams, GameArt? art = null)
    {
        SceneManager.CreateAndActivate(SceneName);
        var root = new GameObject(SceneName);
        // Off while the references are set, as a scene is loaded: creation hooks run on switching on.
        root.SetActive(false);
        // Seams given their own screens (tests of the spine) keep them.
        if (seams.UI is NotBuiltUIController) seams.UI = ScreensBuilder.Build(root.Transform, seams, art);
        new GameObject(nameof(Core), root.Transform).AddComponent<Core>().Seams = seams;
        new GameObject(nameof(SessionController), root.Transform).AddComponent<SessionController>().Seams = seams;
        root.SetActive(true);
        return root;
    }
}

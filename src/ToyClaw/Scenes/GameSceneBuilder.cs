using Pelloro;
using Platform.Engine;

namespace ToyClaw.Scenes;

/// <summary>Builds the game scene: the bootstrap, the session controller and their collaborators.</summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";

    /// <summary>Makes the game scene active and fills it; returns the scene's root object.</summary>
    public static GameObject Build(GameSeams seams)
    {
        SceneManager.CreateAndActivate(SceneName);
        var root = new GameObject(SceneName);
        // Off while the references are set, as a scene is loaded: creation hooks run on switching on.
        root.SetActive(false);
        new GameObject(nameof(Core), root.Transform).AddComponent<Core>().Seams = seams;
        new GameObject(nameof(SessionController), root.Transform).AddComponent<SessionController>().Seams = seams;
        // A caller that brings its own upgrades (a test's recorder) keeps them.
        if (seams.Upgrades is NotBuiltUpgradeController)
        {
            var upgrades = new GameObject(nameof(UpgradeController), root.Transform).AddComponent<UpgradeController>();
            upgrades.Seams = seams;
            seams.Upgrades = upgrades;
        }
        root.SetActive(true);
        return root;
    }
}

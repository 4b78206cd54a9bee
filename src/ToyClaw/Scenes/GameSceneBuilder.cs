using Pelloro;
using Platform.Engine;

namespace ToyClaw.Scenes;

/// <summary>Builds the game scene: the bootstrap, the session controller and their collaborators.</summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";

    /// <summary>Makes the game scene active and fills it at once; returns the scene's root object.</summary>
    public static GameObject Build(GameSeams seams)
    {
        SceneManager.CreateAndActivate(SceneName);
        var root = new GameObject(SceneName);
        // Off while the references are set, as a scene is loaded: creation hooks run on switching on.
        root.SetActive(false);
        foreach (var step in Steps(seams)) step(root);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The scene's parts in build order, each added under the (switched-off) root; a background load
    /// runs one per frame, so a large part is best split into several steps.
    /// </summary>
    public static IReadOnlyList<Action<GameObject>> Steps(GameSeams seams) =>
    [
        root => new GameObject(nameof(Core), root.Transform).AddComponent<Core>().Seams = seams,
        root => new GameObject(nameof(SessionController), root.Transform).AddComponent<SessionController>().Seams = seams,
    ];
}

using Pelloro;
using Platform.Engine;
using Platform.Hosting;
using Platform.Physics;
using Platform.Tweening;

namespace ToyClaw.Scenes;

/// <summary>Builds the game scene: the bootstrap, the session controller and their collaborators.</summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";

    /// <summary>Makes the game scene active and fills it with the spine only; returns the scene's root object.</summary>
    public static GameObject Build(GameSeams seams) => Build(seams, root => { });

    /// <summary>The whole game scene: the spine and the dive, whose parts replace the stand-ins in <paramref name="seams"/>.</summary>
    public static DiveScene BuildGame(GameSeams seams)
    {
        DiveScene? dive = null;
        Build(seams, root => dive = DiveSceneBuilder.Build(root.Transform, seams));
        return dive!;
    }

    /// <summary>Puts the built-in player into a built game scene.</summary>
    public static AutoPlayer AddAutoPlayer(DiveScene dive)
    {
        var player = new GameObject(nameof(AutoPlayer), dive.Camera.Parent).AddComponent<AutoPlayer>();
        player._claw = dive.Claw;
        player._blocks = dive.Blocks;
        player._payout = dive.Payout;
        return player;
    }

    /// <summary>The engine systems the game scene runs on: tweens and physics. Add them before building.</summary>
    public static void InstallSystems(GameHost host)
    {
        if (host.GetSystem<TweenRunner>() is null) host.AddSystem(new TweenRunner());
        if (host.GetSystem<PhysicsWorld>() is null) host.AddSystem(new PhysicsWorld());
    }

    static GameObject Build(GameSeams seams, Action<GameObject> fill)
    {
        SceneManager.CreateAndActivate(SceneName);
        var root = new GameObject(SceneName);
        // Off while the references are set, as a scene is loaded: creation hooks run on switching on.
        root.SetActive(false);
        fill(root);
        new GameObject(nameof(Core), root.Transform).AddComponent<Core>().Seams = seams;
        new GameObject(nameof(SessionController), root.Transform).AddComponent<SessionController>().Seams = seams;
        root.SetActive(true);
        return root;
    }
}

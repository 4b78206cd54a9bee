using System.Collections;
using Platform.Coroutines;

namespace Platform.Engine;

/// <summary>
/// A scene built in the background, one build step per frame, under a root that stays switched off
/// and out of the active scene. <see cref="Progress"/> climbs to 0.9 as the steps run and holds
/// there until <see cref="AllowSceneActivation"/>; activation unloads the active scene, makes the
/// new one active and switches the root on (its creation hooks run then), and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>The progress at which a load waits for permission to activate.</summary>
    public const float ReadyProgress = 0.9f;

    readonly IReadOnlyList<Action<GameObject>> _steps;
    int _done;

    SceneLoadOperation(string sceneName, IReadOnlyList<Action<GameObject>> steps)
    {
        SceneName = sceneName;
        _steps = steps;
        Root = new GameObject(sceneName);
        Root.SetActive(false);
        // Held with the persistent objects so that unloading the active scene cannot take it along.
        Root.DontDestroyOnLoad();
    }

    public string SceneName { get; }

    /// <summary>The new scene's root; switched off until activation.</summary>
    public GameObject Root { get; }

    public float Progress => IsDone ? 1f : _steps.Count == 0 ? ReadyProgress : ReadyProgress * _done / _steps.Count;

    public bool AllowSceneActivation { get; set; }

    public bool IsDone { get; private set; }

    public event Action<SceneLoadOperation>? Completed;

    /// <summary>Starts building <paramref name="sceneName"/>: each step adds its part under the root, one per frame.</summary>
    public static SceneLoadOperation Start(string sceneName, IReadOnlyList<Action<GameObject>> steps)
    {
        var load = new SceneLoadOperation(sceneName, steps);
        CoroutineScheduler.Start(load.Run());
        return load;
    }

    IEnumerator Run()
    {
        while (_done < _steps.Count)
        {
            _steps[_done](Root);
            _done++;
            yield return null;
        }
        while (!AllowSceneActivation) yield return null;
        var scene = SceneManager.CreateAndActivate(SceneName);
        Root.MoveToScene(scene);
        Root.SetActive(true);
        IsDone = true;
        Completed?.Invoke(this);
    }
}

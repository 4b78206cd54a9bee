using System.Collections;
using System.Diagnostics;
using Platform.Coroutines;

namespace Platform.Engine;

/// <summary>
/// A scene built in the background under a root that stays switched off and out of the active
/// scene: each frame runs build steps until its share of the frame is spent (at least one step), so
/// quick steps do not each cost a whole frame and a slow one still leaves the frame to the screen.
/// <see cref="Progress"/> climbs to 0.9 as the steps run and holds there until <see cref="AllowSceneActivation"/>; activation unloads the active scene, makes the
/// new one active and switches the root on (its creation hooks run then), and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>The progress at which a load waits for permission to activate.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>How much of a frame the build steps may take by default: about half of a 60 fps frame.</summary>
    public static readonly TimeSpan DefaultFrameBudget = TimeSpan.FromMilliseconds(8);

    readonly IReadOnlyList<Action<GameObject>> _steps;
    readonly TimeSpan _frameBudget;
    int _done;

    SceneLoadOperation(string sceneName, IReadOnlyList<Action<GameObject>> steps, TimeSpan frameBudget)
    {
        SceneName = sceneName;
        _steps = steps;
        _frameBudget = frameBudget;
        Root = new GameObject(sceneName);
        Root.SetActive(false);
        // Held with the persistent objects so that unloading the active scene cannot take it along.
        Root.DontDestroyOnLoad();
    }

    public string SceneName { get; }

    /// <summary>The new scene's root; switched off until activation.</summary>
    public GameObject Root { get; }

    // Exactly ReadyProgress once every step ran: callers compare against it, and 0.9 * 3 / 3 is not 0.9 in floats.
    public float Progress => IsDone ? 1f : _done >= _steps.Count ? ReadyProgress : ReadyProgress * _done / _steps.Count;

    public bool AllowSceneActivation { get; set; }

    public bool IsDone { get; private set; }

    public event Action<SceneLoadOperation>? Completed;

    /// <summary>Starts building <paramref name="sceneName"/>: each step adds its part under the root.</summary>
    /// <param name="frameBudget">the real time the steps may take in one frame; <see cref="DefaultFrameBudget"/> when null, zero for one step a frame.</param>
    public static SceneLoadOperation Start(string sceneName, IReadOnlyList<Action<GameObject>> steps, TimeSpan? frameBudget = null)
    {
        var load = new SceneLoadOperation(sceneName, steps, frameBudget ?? DefaultFrameBudget);
        CoroutineScheduler.Start(load.Run());
        return load;
    }

    IEnumerator Run()
    {
        while (_done < _steps.Count)
        {
            var frameStart = Stopwatch.GetTimestamp();
            do
            {
                _steps[_done](Root);
                _done++;
            } while (_done < _steps.Count && Stopwatch.GetElapsedTime(frameStart) < _frameBudget);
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

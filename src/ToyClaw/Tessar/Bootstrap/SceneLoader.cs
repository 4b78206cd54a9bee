using System.Collections;
using Platform.Coroutines;
using Platform.Engine;

namespace Tessar;

/// <summary>
/// Loads the game scene in the background, as many build steps a frame as its budget allows, and activates it once it is
/// built and a visible loading screen has been unblocked (remote configuration fetched, or its
/// time-out passed), so the game starts on this run's remote values whenever they come in time.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    public const string LoadingFinishedEvent = "loading_finished";

    /// <summary>The scene's settings: the scene to load and its build steps.</summary>
    public string SceneName { get; set; } = "";
    public IReadOnlyList<Action<GameObject>> SceneSteps { get; set; } = [];

    /// <summary>The real time the build steps may take in one frame; the engine's default when null.</summary>
    public TimeSpan? FrameBudget { get; set; }

    /// <summary>The load bar's fill amount.</summary>
    public float FillAmount { get; private set; }

    public SceneLoadOperation? Operation { get; private set; }

    protected override void Start() => StartCoroutine(Load());

    IEnumerator Load()
    {
        yield return WaitForEndOfFrame.Instance;
        var load = SceneLoadOperation.Start(SceneName, SceneSteps, FrameBudget);
        Operation = load;
        ServiceProvider.Preloader?.TrackSceneLoad(load);
        while (load.Progress < SceneLoadOperation.ReadyProgress)
        {
            FillAmount = load.Progress;
            yield return null;
        }
        FillAmount = load.Progress;
        yield return WaitForEndOfFrame.Instance;
        while (ServiceProvider.Preloader is { IsActiveAndEnabled: true, SceneActivationUnlocked: false }) yield return null;
        ServiceProvider.Analytics?.SendEvent(LoadingFinishedEvent, new Dictionary<string, object?>
        {
            ["seconds"] = Time.UnscaledTime,
            ["remote_config_fetch_completed"] = ServiceProvider.RemoteConfig?.FetchCompleted ?? false,
        });
        load.AllowSceneActivation = true;
        Log.Info("<color=red> LOAD MAIN SCENE </color>");
    }
}

using Platform.Engine;

namespace Tessar;

/// <summary>
/// The loading screen's progress: 45 % for the services' start-up, 50 % for the background load of
/// the game scene, 5 % once scene activation is unblocked.
/// </summary>
public sealed class Preloader : Behaviour
{
    float _progress;
    float _servicesLoadingProgress;
    SceneLoadOperation? _asyncOperation;
    bool _sceneActivationUnlocked;

    public event Action<float>? ProgressChanged;

    public float Progress => _progress;

    public bool SceneActivationUnlocked => _sceneActivationUnlocked;

    /// <summary>The services' share, 0 to 1, as the start-up has raised it.</summary>
    public float ServicesLoadingProgress => _servicesLoadingProgress;

    public void AddServicesLoadingProgress(float value)
    {
        _servicesLoadingProgress += value;
        RecalculateProgress();
    }

    public void UnblockSceneActivation()
    {
        _sceneActivationUnlocked = true;
        RecalculateProgress();
    }

    /// <summary>Counts a running background load of the game scene in the progress, frame by frame.</summary>
    public void TrackSceneLoad(SceneLoadOperation load)
    {
        _asyncOperation = load;
        RecalculateProgress();
    }

    public void Show()
    {
        RecalculateProgress();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Starts nothing: <see cref="SceneLoader"/> loads the game scene.</summary>
    public void LoadMainScene() { }

    // The services may have started before this screen was switched on: catch up at once.
    protected override void OnEnable() => RecalculateProgress();

    protected override void Update()
    {
        if (_asyncOperation is not null) RecalculateProgress();
    }

    void RecalculateProgress()
    {
        if (!IsActiveAndEnabled) return;
        var progress = MathHelpers.RescaleValue(_servicesLoadingProgress, 0f, 1f, 0f, 0.45f)
            + (_asyncOperation is { } load ? MathHelpers.RescaleValue(load.Progress, 0f, SceneLoadOperation.ReadyProgress, 0f, 0.5f) : 0f)
            + (_sceneActivationUnlocked ? 0.05f : 0f);
        _progress = progress;
        ProgressChanged?.Invoke(progress);
    }
}

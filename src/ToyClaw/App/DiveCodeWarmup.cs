using Platform.Engine;
using Platform.Hosting;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>
/// Once the main screen is up, compiles on a background thread what a dive's first frames would
/// otherwise compile mid-frame: the engine's collections and tweens, the price labels' and trophy
/// keys' caches, the money arithmetic, the blocks' list of toy places. Started no earlier, so it
/// takes nothing from the start-up; the player is only looking at the main screen then.
/// </summary>
public sealed class DiveCodeWarmup : IEngineSystem
{
    static readonly IReadOnlyList<Type> Types =
    [
        .. CodeWarmup.EngineTypes,
        DiveLayout.SpawnPoints.GetType(),
        typeof(Dictionary<(int, string), string>),
        typeof(Dictionary<int, (string, string)>),
        typeof(SaturatingMoney),
    ];

    Thread? _thread;

    /// <summary>The warm-up's thread, once the main screen has been shown.</summary>
    public Thread? Thread => _thread;

    public void BeginFrame()
    {
        // The scene's name first: looking for the controller walks every object of a loading scene.
        if (_thread is not null || SceneManager.ActiveScene.Name != GameSceneBuilder.SceneName) return;
        if (SceneManager.FindObjectOfType<UIController>() is not { IsMainScreenCurrent: true }) return;
        _thread = CodeWarmup.Start(Types);
    }
}

using System.Diagnostics;
using System.Text.Json.Nodes;
using Platform.Engine;
using Platform.Hosting;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>
/// When a run reached each start-up milestone, in milliseconds since the process started: the
/// window open (window runs), the first frame on the screen (the window's loading backdrop, or the
/// loading screen where there is none), the loading screen's first frame, the game scene active,
/// and the main screen up and taking taps. Watches the host's frame ends and lets go once the main screen is reached.
/// </summary>
public sealed class StartupTimeline
{
    readonly GameHost _host;
    readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    StartupTimeline(GameHost host)
    {
        _host = host;
        host.FrameEnded += OnFrameEnded;
    }

    public double? WindowOpenMs { get; private set; }
    public double? FirstFrameMs { get; private set; }
    public double? LoadingScreenMs { get; private set; }
    public double? GameSceneMs { get; private set; }
    public double? MainScreenMs { get; private set; }

    public static StartupTimeline Watch(GameHost host) => new(host);

    public void MarkWindowOpen() => WindowOpenMs ??= Now;

    public void MarkFirstFrame() => FirstFrameMs ??= Now;

    double Now => (DateTime.UtcNow - _processStart).TotalMilliseconds;

    void OnFrameEnded(float realDelta)
    {
        LoadingScreenMs ??= Now;
        FirstFrameMs ??= LoadingScreenMs;
        if (SceneManager.ActiveScene.Name != GameSceneBuilder.SceneName) return;
        GameSceneMs ??= Now;
        if (SceneManager.FindObjectOfType<UIController>() is not { IsMainScreenCurrent: true }) return;
        MainScreenMs = Now;
        _host.FrameEnded -= OnFrameEnded;
        Log.Info($"Start-up: first frame {FirstFrameMs:0} ms, loading screen {LoadingScreenMs:0} ms, game scene {GameSceneMs:0} ms, main screen {MainScreenMs:0} ms after the process started.");
    }

    public JsonObject ToReport() => new()
    {
        ["window_open"] = Round(WindowOpenMs),
        ["first_frame"] = Round(FirstFrameMs),
        ["loading_screen"] = Round(LoadingScreenMs),
        ["game_scene"] = Round(GameSceneMs),
        ["main_screen"] = Round(MainScreenMs),
    };

    static double? Round(double? ms) => ms is { } v ? Math.Round(v, 1) : null;
}

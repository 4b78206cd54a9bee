using Platform.Coroutines;
using Platform.Engine;
using Platform.Input;
using Platform.Storage;

namespace Platform.Hosting;

/// <summary>
/// Runs the frame loop: input → first-frame hooks → fixed steps (accumulated game time) →
/// per-frame hooks → routines → tweens and other systems → late-frame hooks → draw → end-of-frame
/// routines. One host exists at a time; creating one resets the engine's process-wide state.
/// </summary>
public class GameHost
{
    readonly List<IEngineSystem> _systems = new();
    float _fixedAccumulator;
    bool _shutDown;

    public GameHost(int seed)
    {
        ResetEngine();
        GameRandom.Seed(seed);
        Seed = seed;
    }

    public int Seed { get; }

    /// <summary>
    /// The wall clock the game reads (UTC instants and the device's time zone: streaks, offline
    /// earnings, sessions, notifications, ad delays). The system clock unless the run or a test sets
    /// another; the game start hands it to every service and component that reads the time.
    /// </summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public IReadOnlyList<IEngineSystem> Systems => _systems;
    public bool QuitRequested => Application.QuitRequested;

    /// <summary>Raised once per frame after the end-of-frame routines, with the frame's real duration.</summary>
    public event Action<float>? FrameEnded;

    /// <summary>Raised after the engine's own state is reset, for services that keep process-wide state.</summary>
    public static event Action? EngineReset;

    public static void ResetEngine()
    {
        SceneManager.Reset();
        BehaviourRegistry.Reset();
        CoroutineScheduler.Reset();
        PointerInput.Reset();
        KeyInput.Reset();
        Time.Reset();
        Application.Reset();
        EngineReset?.Invoke();
        // A new engine run starts with an empty log, so what a run logs is its own.
        Log.Clear();
    }

    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IEngineSystem => _systems.OfType<T>().FirstOrDefault();

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        Time.BeginFrame(realDelta);
        PointerInput.Dispatch();
        KeyInput.Dispatch();
        foreach (var s in _systems) s.BeginFrame();
        BehaviourRegistry.RunPendingStarts();

        _fixedAccumulator += Time.FrameDeltaTime;
        var fixedDt = Time.FixedDeltaTime;
        while (_fixedAccumulator >= fixedDt && fixedDt > 0f)
        {
            _fixedAccumulator -= fixedDt;
            Time.InFixedStep = true;
            BehaviourRegistry.RunFixedUpdate();
            foreach (var s in _systems) s.FixedStep(fixedDt);
            Time.InFixedStep = false;
            Time.AdvanceFixed();
        }

        BehaviourRegistry.RunPendingStarts();
        BehaviourRegistry.RunUpdate();
        CoroutineScheduler.RunFramePass();
        foreach (var s in _systems) s.AfterUpdate();
        BehaviourRegistry.RunLateUpdate();
        foreach (var s in _systems) s.Render();
        CoroutineScheduler.RunEndOfFramePass();
        Time.EndFrame();
        FrameEnded?.Invoke(realDelta);
    }

    /// <summary>The application lost or gained focus.</summary>
    public void NotifyFocus(bool focused)
    {
        Application.IsFocused = focused;
        foreach (var b in AwakeBehaviours()) b.RunFocus(focused);
        Application.RaiseFocus(focused);
    }

    /// <summary>The application was paused (minimised) or resumed.</summary>
    public void NotifyPause(bool paused)
    {
        Application.IsPaused = paused;
        foreach (var b in AwakeBehaviours()) b.RunPause(paused);
        Application.RaisePause(paused);
        // A paused game may be closed without another word: what its hooks saved is on the disk first.
        if (paused) DiskFlusher.WaitForAll();
    }

    /// <summary>The application is quitting: quit hooks run once, then systems shut down, and what was saved is on the disk.</summary>
    public void NotifyQuit()
    {
        if (_shutDown) return;
        _shutDown = true;
        foreach (var b in AwakeBehaviours()) b.RunQuit();
        Application.RaiseQuitting();
        foreach (var s in _systems) s.Shutdown();
        DiskFlusher.WaitForAll();
    }

    static List<Behaviour> AwakeBehaviours() =>
        SceneManager.FindObjectsOfType<Behaviour>().Where(b => b.WasAwoken).ToList();
}

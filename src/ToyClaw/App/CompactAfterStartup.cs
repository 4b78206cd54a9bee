using System.Runtime;
using Platform.Engine;
using Platform.Hosting;

namespace ToyClaw.App;

/// <summary>
/// Gives back the memory start-up left behind (painting, building the column, pictures whose pixels
/// went to the GPU) once the main screen has been drawn: the game allocates so little afterwards that
/// the collector would otherwise keep that garbage committed for the whole session. One blocking
/// collection, while the player is only looking at the main screen.
/// </summary>
/// <param name="trimNative">then gives back the native heap's free pages (the window's painting and uploads).</param>
public sealed class CompactAfterStartup(Action? trimNative = null) : IEngineSystem
{
    int _mainScreenFrames;

    public bool Done { get; private set; }

    public void BeginFrame()
    {
        if (Done) return;
        if (SceneManager.FindObjectOfType<UIController>() is not { IsMainScreenCurrent: true }) return;
        // The frame before this one drew the main screen, so its pictures are already uploaded.
        if (++_mainScreenFrames < 2) return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        trimNative?.Invoke();
        Done = true;
        Log.Info($"Start-up leftovers collected: {GC.GetTotalMemory(false) / (1024 * 1024)} MB of managed memory in use.");
    }
}

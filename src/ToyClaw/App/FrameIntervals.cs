using System.Diagnostics;
using System.Text.Json.Nodes;
using Platform.Engine;
using Platform.Hosting;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>
/// The wall-clock time between frames of a window run, for the report's "frame_ms": how many frames,
/// the median, the 99th percentile, the worst and how many missed a 60 Hz beat. Counting starts a
/// second after the game scene is up, so the load and the first texture uploads stay out of it.
/// </summary>
public sealed class FrameIntervals : IEngineSystem
{
    const double SettleSeconds = 1.0;
    // A frame that took more than one and a half 60 Hz beats was a dropped frame.
    const double DroppedMs = 1000.0 / 60.0 * 1.5;

    readonly List<double> _ms = new(capacity: 60 * 600);
    long _last;
    long _countFrom = long.MaxValue;

    public void BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_countFrom == long.MaxValue && SceneManager.ActiveScene.Name == GameSceneBuilder.SceneName)
            _countFrom = now + (long)(SettleSeconds * Stopwatch.Frequency);
        if (_last != 0 && _last >= _countFrom) _ms.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }

    public JsonObject? ToReport()
    {
        if (_ms.Count == 0) return null;
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        return new JsonObject
        {
            ["frames"] = sorted.Length,
            ["median"] = Math.Round(sorted[sorted.Length / 2], 3),
            ["p99"] = Math.Round(sorted[Math.Min(sorted.Length - 1, (int)(0.99 * sorted.Length))], 3),
            ["worst"] = Math.Round(sorted[^1], 3),
            ["dropped"] = sorted.Count(ms => ms > DroppedMs),
        };
    }
}

using Platform.Engine;

namespace Quillfox.Audio;

public static class Utils
{
    public static void LogException(Exception e, string prefix) => Log.Exception(new CatchedException(prefix, e));

    /// <summary>
    /// Where the screen's aspect (width ÷ height; the camera shows the whole screen) sits between
    /// two aspects: 0 at the smaller, 1 at the larger, linear in between, clamped.
    /// </summary>
    public static float GetAspectDelta(float min_aspect = 4f / 3f, float max_aspect = 16f / 9f)
    {
        var lo = MathF.Min(min_aspect, max_aspect);
        var hi = MathF.Max(min_aspect, max_aspect);
        if (hi <= lo) return 0f;
        var aspect = Screen.Width / (float)Screen.Height;
        return 1f / (1f - lo / hi) * (Math.Clamp(aspect, lo, hi) / hi - lo / hi);
    }

    public static bool RandomBool() => GameRandom.Value > 0.5f;
}

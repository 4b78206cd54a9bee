using Platform.Engine;
using Platform.Rendering;

namespace Quillfox.Audio;

public static class Utils
{
    public static void LogException(Exception e, string prefix) => Log.Exception(new CatchedException(prefix, e));

    /// <summary>
    /// Where the main camera's aspect sits between two aspects: 0 at the smaller, 1 at the larger,
    /// linear in between, clamped; 0 without a main camera.
    /// </summary>
    public static float GetAspectDelta(float min_aspect = 4f / 3f, float max_aspect = 16f / 9f)
    {
        var lo = MathF.Min(min_aspect, max_aspect);
        var hi = MathF.Max(min_aspect, max_aspect);
        if (hi <= lo || Camera.Main is not { } camera) return 0f;
        return 1f / (1f - lo / hi) * (Math.Clamp(camera.Aspect, lo, hi) / hi - lo / hi);
    }

    /// <summary>The length in seconds of the animator's clip named exactly <paramref name="clipName"/>; 0, logged, when it has none.</summary>
    public static float GetClipLength(Animator animator, string clipName)
    {
        if (animator.FindState(clipName) is { } clip) return clip.Length;
        Log.Error("Animator[" + animator.GameObject.Name + " have no clip with name: " + clipName);
        return 0f;
    }

    public static bool RandomBool() => GameRandom.Value > 0.5f;
}

using System.Numerics;
using Platform.Engine;

namespace Platform.Tweening;

/// <summary>
/// Interpolation and distance for each value type a <see cref="Tweener{T}"/> animates, looked up
/// once per type. Interpolation is written as a·(1−t) + b·t so that t = 0 and t = 1 give the end
/// values exactly, and it is not clamped, so overshooting eases overshoot.
/// </summary>
static class TweenMath<T>
{
    public static readonly Func<T, T, float, T> Lerp = (Func<T, T, float, T>)CreateLerp();

    /// <summary>Null for types without a meaningful distance (colours).</summary>
    public static readonly Func<T, T, float>? Distance = (Func<T, T, float>?)CreateDistance();

    static Delegate CreateLerp()
    {
        if (typeof(T) == typeof(float)) return (Func<float, float, float, float>)((a, b, t) => a * (1f - t) + b * t);
        if (typeof(T) == typeof(int)) return (Func<int, int, float, int>)((a, b, t) => (int)Math.Round(a * (1.0 - t) + b * (double)t));
        if (typeof(T) == typeof(long)) return (Func<long, long, float, long>)((a, b, t) => (long)Math.Round(a * (1.0 - t) + b * (double)t));
        if (typeof(T) == typeof(Vector2)) return (Func<Vector2, Vector2, float, Vector2>)((a, b, t) => a * (1f - t) + b * t);
        if (typeof(T) == typeof(Vector3)) return (Func<Vector3, Vector3, float, Vector3>)((a, b, t) => a * (1f - t) + b * t);
        if (typeof(T) == typeof(Color))
            return (Func<Color, Color, float, Color>)((a, b, t) => new Color(
                a.R * (1f - t) + b.R * t, a.G * (1f - t) + b.G * t, a.B * (1f - t) + b.B * t, a.A * (1f - t) + b.A * t));
        throw new NotSupportedException($"Tweens of {typeof(T).Name} are not supported.");
    }

    static Delegate? CreateDistance()
    {
        if (typeof(T) == typeof(float)) return (Func<float, float, float>)((a, b) => MathF.Abs(b - a));
        if (typeof(T) == typeof(int)) return (Func<int, int, float>)((a, b) => MathF.Abs((float)b - a));
        if (typeof(T) == typeof(long)) return (Func<long, long, float>)((a, b) => MathF.Abs((float)b - a));
        if (typeof(T) == typeof(Vector2)) return (Func<Vector2, Vector2, float>)Vector2.Distance;
        if (typeof(T) == typeof(Vector3)) return (Func<Vector3, Vector3, float>)Vector3.Distance;
        return null;
    }
}

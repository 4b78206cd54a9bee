using System.Numerics;
using Platform.Engine;

namespace Platform.Tweening;

/// <summary>
/// Tweens of a transform's position, scale and rotation. Their target is the transform, so they
/// end quietly when its object is destroyed and can be controlled with the transform as key.
/// Punches and shakes work on local values.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, to, duration).SetTarget(t);

    public static Tweener<float> TweenPositionX(this Transform t, float to, float duration) =>
        Axis(t, () => t.Position, v => t.Position = v, 0, to, duration);

    public static Tweener<float> TweenPositionY(this Transform t, float to, float duration) =>
        Axis(t, () => t.Position, v => t.Position = v, 1, to, duration);

    public static Tweener<float> TweenPositionZ(this Transform t, float to, float duration) =>
        Axis(t, () => t.Position, v => t.Position = v, 2, to, duration);

    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).SetTarget(t);

    public static Tweener<float> TweenLocalPositionX(this Transform t, float to, float duration) =>
        Axis(t, () => t.LocalPosition, v => t.LocalPosition = v, 0, to, duration);

    public static Tweener<float> TweenLocalPositionY(this Transform t, float to, float duration) =>
        Axis(t, () => t.LocalPosition, v => t.LocalPosition = v, 1, to, duration);

    public static Tweener<float> TweenLocalPositionZ(this Transform t, float to, float duration) =>
        Axis(t, () => t.LocalPosition, v => t.LocalPosition = v, 2, to, duration);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, to, duration).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, float uniform, float duration) => t.TweenScale(new Vector3(uniform), duration);

    public static Tweener<float> TweenScaleX(this Transform t, float to, float duration) =>
        Axis(t, () => t.LocalScale, v => t.LocalScale = v, 0, to, duration);

    public static Tweener<float> TweenScaleY(this Transform t, float to, float duration) =>
        Axis(t, () => t.LocalScale, v => t.LocalScale = v, 1, to, duration);

    /// <summary>World rotation about z, in degrees, taken literally (no shortest-way wrap).</summary>
    public static Tweener<float> TweenRotation(this Transform t, float degrees, float duration) =>
        Tweens.To(() => t.Rotation, r => t.Rotation = r, degrees, duration).SetTarget(t);

    public static Tweener<float> TweenLocalRotation(this Transform t, float degrees, float duration) =>
        Tweens.To(() => t.LocalRotation, r => t.LocalRotation = r, degrees, duration).SetTarget(t);

    public static PunchTween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    public static PunchTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    public static PunchTween PunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => new Vector3(0f, 0f, t.LocalRotation), v => t.LocalRotation = v.Z, new Vector3(0f, 0f, degrees), duration, vibrato, elasticity).SetTarget(t);

    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    public static ShakeTween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    public static ShakeTween ShakeRotation(this Transform t, float duration, float degrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => new Vector3(0f, 0f, t.LocalRotation), v => t.LocalRotation = v.Z, duration, new Vector3(0f, 0f, degrees), vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>One coordinate of a vector property; the other two stay free to change meanwhile.</summary>
    static Tweener<float> Axis(Transform t, Func<Vector3> get, Action<Vector3> set, int axis, float to, float duration) =>
        Tweens.To(() => get()[axis], v => set(WithAxis(get(), axis, v)), to, duration).SetTarget(t);

    static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }
}

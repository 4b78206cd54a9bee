/*
 * Builds and starts tweens that animate a transform. A value tween hands a getter and setter pair
 * to Of, which makes the tweener on the current runner and has it tracked. Punches and shakes go
 * through Tweens.Punch and Tweens.Shake, which work on a Vector3, so a rotation travels in its z
 * component. Both routes end in SetTarget and return the tween, and as playing begins with the
 * next runner update, the caller can still chain delay, loops, ease or callbacks.
 */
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
    // The accessors take the transform as their argument: static lambdas, so a tween builds no closure.
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 to, float duration) =>
        Of(t, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, to, duration);

    /// <summary>
    /// The setter reads the position afresh at each write and replaces x alone, so tweens of x, y
    /// and z can run side by side: writing 5 to (1, 2, 3) gives (5, 2, 3).
    /// </summary>
    public static Tweener<float> TweenPositionX(this Transform t, float to, float duration) =>
        Of(t, static o => ((Transform)o).Position.X, static (o, x) => { var tr = (Transform)o; tr.Position = tr.Position with { X = x }; }, to, duration);

    public static Tweener<float> TweenPositionY(this Transform t, float to, float duration) =>
        Of(t, static o => ((Transform)o).Position.Y, static (o, y) => { var tr = (Transform)o; tr.Position = tr.Position with { Y = y }; }, to, duration);

    public static Tweener<float> TweenPositionZ(this Transform t, float to, float duration) =>
        Of(t, static o => ((Transform)o).Position.Z, static (o, z) => { var tr = (Transform)o; tr.Position = tr.Position with { Z = z }; }, to, duration);

    /// <summary>
    /// Each write replaces all three coordinates, so a one-axis tween of the local position running
    /// at the same time has its result overwritten whenever this one writes later.
    /// </summary>
    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        Of(t, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, to, duration);

    public static Tweener<float> TweenLocalPositionX(this Transform t, float to, float duration) =>
        Of(t, static o => ((Transform)o).LocalPosition.X, static (o, x) => { var tr = (Transform)o; tr.LocalPosition = tr.LocalPosition with { X = x }; }, to, duration);

    public static Tweener<float> TweenLocalPositionY(this Transform t, float to, float duration) =>
        Of(t, static o => ((Transform)o).LocalPosition.Y, static (o, y) => { var tr = (Transform)o; tr.LocalPosition = tr.LocalPosition with { Y = y }; }, to, duration);

    public static Tweener<float> TweenLocalPositionZ(this Transform t, float to, float duration) =>
        Of(t, static o => ((Transform)o).LocalPosition.Z, static (o, z) => { var tr = (Transform)o; tr.LocalPosition = tr.LocalPosition with { Z = z }; }, to, duration);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Of(t, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, to, duration);

    /// <summary>
    /// Spreads the number over the three axes, so 2 becomes (2, 2, 2) and a scale with unequal axes
    /// ends up even.
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float uniform, float duration) => t.TweenScale(new Vector3(uniform), duration);

    public static Tweener<float> TweenScaleX(this Transform t, float to, float duration) =>
        Of(t, static o => ((Transform)o).LocalScale.X, static (o, x) => { var tr = (Transform)o; tr.LocalScale = tr.LocalScale with { X = x }; }, to, duration);

    public static Tweener<float> TweenScaleY(this Transform t, float to, float duration) =>
        Of(t, static o => ((Transform)o).LocalScale.Y, static (o, y) => { var tr = (Transform)o; tr.LocalScale = tr.LocalScale with { Y = y }; }, to, duration);

    /// <summary>World rotation about z, in degrees, taken literally (no shortest-way wrap).</summary>
    public static Tweener<float> TweenRotation(this Transform t, float degrees, float duration) =>
        Of(t, static o => ((Transform)o).Rotation, static (o, d) => ((Transform)o).Rotation = d, degrees, duration);

    /// <summary>
    /// Writes the same angle as PunchRotation and ShakeRotation, so running it together with one of
    /// them leaves whichever wrote last.
    /// </summary>
    public static Tweener<float> TweenLocalRotation(this Transform t, float degrees, float duration) =>
        Of(t, static o => ((Transform)o).LocalRotation, static (o, d) => ((Transform)o).LocalRotation = d, degrees, duration);

    /// <summary>
    /// The delegates come from the transform's cache, so repeated punches reuse them.
    /// </summary>
    public static PunchTween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(Access(t).Getter(TransformVector.LocalPosition), Access(t).Setter(TransformVector.LocalPosition), punch, duration, vibrato, elasticity).SetTarget(t);

    public static PunchTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(Access(t).Getter(TransformVector.LocalScale), Access(t).Setter(TransformVector.LocalScale), punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// The angle is wrapped in z and the setter takes only z back. These lambdas capture the
    /// transform, so unlike position and scale punches each call builds new delegates.
    /// </summary>
    public static PunchTween PunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => new Vector3(0f, 0f, t.LocalRotation), v => t.LocalRotation = v.Z, new Vector3(0f, 0f, degrees), duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// Strength is per axis: x and z follow the cosine of a random angle and y its sine, so at 90
    /// degrees a strength of (1, 1, 1) gives about (0, 1, 0). Randomness outside 0 to 180 throws.
    /// </summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(Access(t).Getter(TransformVector.LocalPosition), Access(t).Setter(TransformVector.LocalPosition), duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>
    /// With fadeOut and a vibrato of 10, the jolts shrink in steps of a tenth, from full size at
    /// the first to 0.1 at the last.
    /// </summary>
    public static ShakeTween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(Access(t).Getter(TransformVector.LocalScale), Access(t).Setter(TransformVector.LocalScale), duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>
    /// Only z carries strength, so each jolt is degrees times the cosine of the drawn angle: 10
    /// degrees at an angle of 60 turns by 5, and at 240 by -5.
    /// </summary>
    public static ShakeTween ShakeRotation(this Transform t, float duration, float degrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => new Vector3(0f, 0f, t.LocalRotation), v => t.LocalRotation = v.Z, duration, new Vector3(0f, 0f, degrees), vibrato, randomness, fadeOut).SetTarget(t);

    static TransformAccess Access(Transform t) => TransformAccess.Of(t);

    /// <summary>
    /// Passing the transform as the tweener's object is what makes the accessors' casts valid.
    /// SetTarget comes on top of that, because the check for a destroyed object looks at Target; a
    /// caller who sets another target moves that check to it.
    /// </summary>
    static Tweener<T> Of<T>(Transform t, Func<object, T> getter, Action<object, T> setter, T to, float duration) where T : struct =>
        Tweens.Track(Tweener<T>.Make(TweenRunner.Require(), t, getter, setter, to, duration)).SetTarget(t);
}

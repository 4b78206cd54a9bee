using System.Numerics;
using Platform.Engine;

namespace Platform.Tweening;

/// <summary>
/// Creates tweens and controls them by id or target. Every tween needs a <see cref="TweenRunner"/>
/// on the host. Control by key acts on top-level tweens only (a tween inside a sequence goes with it)
/// and matches a tween whose <see cref="Tween.Id"/> or <see cref="Tween.Target"/> equals the key.
/// </summary>
public static class Tweens
{
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) => Track(Tweener<float>.Make(Runner, getter, setter, end, duration));

    /// <summary>Whole-number values are rounded to the nearest step.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) => Track(Tweener<int>.Make(Runner, getter, setter, end, duration));

    public static Tweener<long> To(Func<long> getter, Action<long> setter, long end, float duration) => Track(Tweener<long>.Make(Runner, getter, setter, end, duration));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Track(Tweener<Vector2>.Make(Runner, getter, setter, end, duration));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Track(Tweener<Vector3>.Make(Runner, getter, setter, end, duration));

    /// <summary>
    /// Animates a value of <paramref name="state"/> through accessors that take it as their argument:
    /// with static lambdas the tween builds no closure, for tweens made again and again.
    /// </summary>
    public static Tweener<float> To(object state, Func<object, float> getter, Action<object, float> setter, float end, float duration) =>
        Track(Tweener<float>.Make(Runner, state, getter, setter, end, duration));

    /// <inheritdoc cref="To(object, Func{object, float}, Action{object, float}, float, float)"/>
    public static Tweener<Vector2> To(object state, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 end, float duration) =>
        Track(Tweener<Vector2>.Make(Runner, state, getter, setter, end, duration));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Track(Tweener<Color>.Make(Runner, getter, setter, end, duration));

    /// <summary>Animates only the alpha of a colour property; its other channels stay free to change meanwhile.</summary>
    public static Tweener<float> Alpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Track(new Tweener<float>(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration));
    }

    /// <summary>An overshoot in the direction of <paramref name="punch"/> that swings back to the start.</summary>
    public static PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Track(PunchTween.Make(Runner, getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>Random offsets up to <paramref name="strength"/> per axis, ending at the start.</summary>
    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Track(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut));

    public static Sequence Sequence() => Track(new Sequence());

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds (of game time unless made unscaled).</summary>
    public static Sequence DelayedCall(float delay, Action callback) => Sequence().AppendInterval(delay).AppendCallback(callback);

    /// <summary>Kills the matching tweens (completing them first with <paramref name="complete"/>); returns how many.</summary>
    public static int Kill(object key, bool complete = false) =>
        Runner.Control(Key(key), complete ? TweenCommand.KillCompleting : TweenCommand.Kill);

    public static int KillAll(bool complete = false) => Runner.ControlAll(complete ? TweenCommand.KillCompleting : TweenCommand.Kill);

    public static int Complete(object key) => Runner.Control(Key(key), TweenCommand.Complete);

    public static int Pause(object key) => Runner.Control(Key(key), TweenCommand.Pause);

    public static int Play(object key) => Runner.Control(Key(key), TweenCommand.Play);

    public static int Restart(object key) => Runner.Control(Key(key), TweenCommand.Restart);

    /// <summary>True while any tween with this id or target is alive (playing, paused or waiting out its delay).</summary>
    public static bool IsTweening(object key) => Runner.Control(Key(key), TweenCommand.Count) > 0;

    static TweenRunner Runner => TweenRunner.Require();

    // Registered only once fully built, so a tween whose arguments were refused never runs.
    internal static T Track<T>(T tween) where T : Tween
    {
        Runner.Add(tween);
        return tween;
    }

    static object Key(object key) => key ?? throw new ArgumentNullException(nameof(key));
}

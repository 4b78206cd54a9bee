namespace Platform.Tweening;

/// <summary>Fluent settings for every kind of tween; each returns the tween for chaining. Callback setters replace the previous callback.</summary>
public static class TweenExtensions
{
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>A Component, GameObject or Transform target also ends the tween quietly once it is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        EnsureOutsideSequence(tween);
        tween.ApplyDelay(seconds);
        return tween;
    }

    /// <param name="loops">Number of passes, at least 1, or -1 for forever.</param>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        EnsureOutsideSequence(tween);
        if (loops is 0 or < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be at least 1, or -1 for forever.");
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    /// <param name="overshoot">Back: overshoot; Elastic: amplitude; Flash: how many times the end is reached (at least 1). NaN: the ease's default.</param>
    /// <param name="period">Elastic: period as a share of the duration (above 0); Flash: decay of the blinks in [0, 1]. NaN: the ease's default.</param>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = float.NaN, float period = float.NaN) where T : Tween
    {
        if (!Enum.IsDefined(ease)) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        if (Easing.IsFlash(ease))
        {
            if (!float.IsNaN(overshoot) && !(overshoot >= 1f))
                throw new ArgumentOutOfRangeException(nameof(overshoot), overshoot, "A flash reaches its end at least once.");
            if (!float.IsNaN(period) && !(period is >= 0f and <= 1f))
                throw new ArgumentOutOfRangeException(nameof(period), period, "A flash's decay must be in [0, 1].");
        }
        else if (ease is Ease.InElastic or Ease.OutElastic or Ease.InOutElastic && !float.IsNaN(period) && !(period > 0f))
            throw new ArgumentOutOfRangeException(nameof(period), period, "An elastic period must be above 0.");
        tween.EaseKind = ease;
        tween.EaseOvershoot = overshoot;
        tween.EasePeriod = period;
        return tween;
    }

    /// <summary>Runs on real time (true) or game time (false, the default); a tween inside a sequence follows the sequence.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>With false, a finished tween stays alive (not playing) so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Once, when the tween first starts playing after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>After every update that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>At the end of every pass, before the complete callback on the last one.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>When the tween is killed, by a call or after completing; not when its target was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    static void EnsureOutsideSequence(Tween tween)
    {
        if (tween.Parent is not null) throw new InvalidOperationException("Set a tween's timing before putting it in a sequence.");
    }
}

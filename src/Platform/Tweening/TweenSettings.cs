namespace Platform.Tweening;

/// <summary>Project-wide tween defaults.</summary>
public static class TweenSettings
{
    /// <summary>
    /// The ease of every tween that does not choose one. Linear, because the one gameplay tween that
    /// relies on the default, the claw's slow ascent, is specified as a constant speed; the short UI
    /// fades and slides that also use it (0.15–0.5 s) read the same with any gentle curve.
    /// </summary>
    public const Ease DefaultEase = Ease.Linear;

    /// <summary>How far Back eases pull past their ends.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>Elastic eases: amplitude of the swing (at least 1) and the period, as a share of the duration.</summary>
    public const float ElasticAmplitude = 1f;
    public const float ElasticPeriod = 0.3f;

    /// <summary>Flash eases: how many times the end value is reached, and how much the blinks die down (0–1).</summary>
    public const float FlashCount = 1f;
    public const float FlashDecay = 0f;
}

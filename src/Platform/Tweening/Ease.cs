namespace Platform.Tweening;

/// <summary>The shape of a tween's progress from its start value (0) to its end value (1).</summary>
public enum Ease
{
    /// <summary>Use <see cref="TweenSettings.DefaultEase"/>.</summary>
    Default,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Blinks between start and end, reaching the end value a given number of times.</summary>
    Flash,

    /// <summary>Like <see cref="Flash"/>, the blinks speeding up towards the end.</summary>
    InFlash,

    /// <summary>Like <see cref="Flash"/>, the blinks slowing down towards the end.</summary>
    OutFlash,

    /// <summary>Like <see cref="Flash"/>, the blinks slow at both ends and quick in the middle.</summary>
    InOutFlash,
}

namespace Tessar;

/// <summary>
/// A growing retry delay: each call returns the current delay and multiplies it by the factor,
/// kept between the starting and the largest delay. A new timer's first delay is 0, so the first
/// retry is immediate; after <see cref="Reset"/> the first delay is the starting one.
/// </summary>
public sealed class BackoffTimer(float startingSeconds, float factor, float maxSeconds)
{
    readonly float _startingSeconds = startingSeconds;
    readonly float _factor = factor;
    readonly float _maxSeconds = maxSeconds;
    float _curentSeconds;

    public float GetSecondsAndIncrease()
    {
        var seconds = _curentSeconds;
        _curentSeconds = Math.Clamp(_curentSeconds * _factor, _startingSeconds, _maxSeconds);
        return seconds;
    }

    public void Reset() => _curentSeconds = _startingSeconds;
}

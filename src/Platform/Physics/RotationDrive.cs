namespace Platform.Physics;

/// <summary>A timed turn of a body to a target angle, advanced by fixed steps.</summary>
internal sealed class RotationDrive(float from, float to, float duration, Func<float, float>? ease)
{
    readonly float _delta = AetherConvert.DeltaAngle(from, to);
    float _elapsed;

    /// <summary>The angle for the end of a step of <paramref name="dt"/> seconds; <paramref name="done"/> once the target is reached.</summary>
    public float Advance(float dt, out bool done)
    {
        _elapsed += dt;
        var t = duration <= 0f ? 1f : Math.Clamp(_elapsed / duration, 0f, 1f);
        // Fixed steps summed in floats fall a hair short of the duration.
        done = t >= 0.9999f;
        var k = done ? 1f : ease?.Invoke(t) ?? t;
        return from + _delta * k;
    }
}

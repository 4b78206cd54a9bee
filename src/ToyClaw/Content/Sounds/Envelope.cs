namespace ToyClaw.Content.Sounds;

/// <summary>
/// Attack, decay to a sustain level, and a release that ends at the note's end. Every note starts
/// and ends at zero gain, so notes never click in or out.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A plucked shape: quick attack, then a fall to silence over the note.</summary>
    public static Envelope Pluck(double attack = 0.004) => new(attack, 0, 1, double.PositiveInfinity);

    public static Envelope Pad(double attack, double release) => new(attack, 0, 1, release);

    public double Gain(double t, double duration)
    {
        if (t <= 0 || t >= duration) return 0;
        var attack = Math.Min(Attack, duration * 0.5);
        var g = t < attack ? t / attack
            : t < attack + Decay ? 1 - (1 - Sustain) * (t - attack) / Decay
            : Sustain;
        var release = Math.Min(Release, duration - attack);
        var left = duration - t;
        if (left < release) g *= left / release;
        return g;
    }
}

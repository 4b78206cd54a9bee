namespace ToyClaw.Art;

/// <summary>
/// A deterministic stream of numbers derived from a seed (SplitMix64). Art uses it instead of the game's
/// random source so that a toy kind looks the same on every run and machine, whatever the game seed.
/// </summary>
public struct ArtHash(ulong seed)
{
    ulong _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    public ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Float() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Float();

    /// <summary>Uniform in [0, count).</summary>
    public int Int(int count) => (int)(Next() % (ulong)count);

    public bool Chance(float p) => Float() < p;
}

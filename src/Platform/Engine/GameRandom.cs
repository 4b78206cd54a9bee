namespace Platform.Engine;

/// <summary>
/// The seeded random source every gameplay draw goes through (PCG32, so a seed gives the same
/// sequence on every machine and runtime version).
/// </summary>
public static class GameRandom
{
    static ulong _state;
    const ulong Increment = 1442695040888963407UL;

    static GameRandom() => Seed(Environment.TickCount);

    public static void Seed(int seed)
    {
        _state = 0;
        NextUInt();
        _state += (ulong)(uint)seed;
        NextUInt();
    }

    public static uint NextUInt()
    {
        var old = _state;
        _state = old * 6364136223846793005UL + Increment;
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << (-rot & 31));
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public static float Value => NextUInt() / (float)uint.MaxValue;

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniform int in [min, maxExclusive); returns min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        var span = (uint)(maxExclusive - min);
        return min + (int)(NextUInt() % span);
    }
}

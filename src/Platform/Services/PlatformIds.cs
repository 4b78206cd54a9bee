namespace Platform.Services;

/// <summary>The identifiers the services make: 32 lowercase hex digits, as a GUID's "N" form.</summary>
public static class PlatformIds
{
    /// <summary>An install or session identity: different on every call, whatever the seed.</summary>
    public static string NewGuid() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// Identifiers drawn from <paramref name="seed"/> alone, apart from the game's random source so they
    /// take no draw from it: a headless run with one seed then writes the same files every time.
    /// </summary>
    public static Func<string> FromSeed(int seed)
    {
        var random = new Random(seed);
        return () =>
        {
            Span<byte> bytes = stackalloc byte[16];
            random.NextBytes(bytes);
            return Convert.ToHexStringLower(bytes);
        };
    }
}

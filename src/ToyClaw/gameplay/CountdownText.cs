using System.Globalization;

/// <summary>
/// A countdown's "mm:ss" text: whole seconds, rounded up once (59.7 s reads 01:00, 0.2 s reads
/// 00:01), whole hours left out. The 3600 texts are made on first use and kept, so a timer that
/// shows them every frame allocates nothing.
/// </summary>
public static class CountdownText
{
    const int SecondsPerHour = 3600;
    static readonly string?[] Cache = new string?[SecondsPerHour];

    public static string Format(float seconds)
    {
        var whole = (int)MathF.Ceiling(MathF.Max(0f, seconds)) % SecondsPerHour;
        return Cache[whole] ??= (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}

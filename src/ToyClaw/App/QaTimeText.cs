using System.Globalization;
using System.Text.RegularExpressions;

namespace ToyClaw.App;

/// <summary>The QA options' time texts: an ISO-8601 instant (--now) and a duration such as "25h" (advance).</summary>
public static partial class QaTimeText
{
    /// <summary>
    /// "2026-03-01", "2026-03-01T09:30", "2026-03-01T09:30:15Z", "2026-03-01T09:30+02:00" and the like;
    /// an instant without an offset is UTC.
    /// </summary>
    public static bool TryParseInstant(string text, out DateTimeOffset instant)
    {
        instant = default;
        return IsoInstant().IsMatch(text) && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out instant);
    }

    /// <summary>One or more amounts with a unit, largest first: "25h", "90m", "1d12h", "1h30m15s"; zero is no move and is refused.</summary>
    public static bool TryParseDuration(string text, out TimeSpan duration)
    {
        duration = TimeSpan.Zero;
        var match = Duration().Match(text);
        if (!match.Success) return false;
        try
        {
            duration = Part(match, "d", TimeSpan.FromDays) + Part(match, "h", TimeSpan.FromHours)
                + Part(match, "m", TimeSpan.FromMinutes) + Part(match, "s", TimeSpan.FromSeconds);
        }
        catch (OverflowException)
        {
            return false;
        }
        return duration > TimeSpan.Zero;
    }

    static TimeSpan Part(Match match, string unit, Func<double, TimeSpan> of) =>
        match.Groups[unit].Success ? of(double.Parse(match.Groups[unit].Value, CultureInfo.InvariantCulture)) : TimeSpan.Zero;

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}(T\d{2}:\d{2}(:\d{2}(\.\d{1,7})?)?(Z|[+-]\d{2}:\d{2})?)?$")]
    private static partial Regex IsoInstant();

    [GeneratedRegex(@"^(?=\d)((?<d>\d{1,6})d)?((?<h>\d{1,7})h)?((?<m>\d{1,9})m)?((?<s>\d{1,10}(\.\d{1,3})?)s)?$")]
    private static partial Regex Duration();
}

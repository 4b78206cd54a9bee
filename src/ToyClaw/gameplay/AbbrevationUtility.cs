using System.Globalization;

/// <summary>Shortens money amounts for display: 1500 → 1.5K, 1234567 → 1.23M.</summary>
public static class AbbrevationUtility
{
    // Largest first: the first threshold not above the number picks the suffix.
    static readonly (long Threshold, string Suffix)[] abbrevations =
    [
        (1000000000000, "T"),
        (1000000000, "B"),
        (1000000, "M"),
        (1000, "K"),
    ];

    /// <summary>The shortened text in the current culture (the decimal separator may be a comma).</summary>
    public static string AbbreviateNumber(float number)
    {
        var magnitude = MathF.Abs(number);
        foreach (var (threshold, suffix) in abbrevations)
        {
            var t = (float)threshold;
            if (t > magnitude) continue;
            // The quotient is taken in 32-bit float, then rounded as a double, half to even.
            var quotient = (float)(number / t);
            var rounded = Math.Round((double)quotient, 2, MidpointRounding.ToEven);
            return rounded.ToString(CultureInfo.CurrentCulture) + suffix;
        }
        return number.ToString(CultureInfo.CurrentCulture);
    }
}

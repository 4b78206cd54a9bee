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

    /// <summary>Room enough for any text <see cref="Write"/> makes.</summary>
    public const int MaxLength = 48;

    /// <summary>The shortened text in the current culture (the decimal separator may be a comma).</summary>
    public static string AbbreviateNumber(float number)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(number, text)]);
    }

    /// <summary>Writes the text of <see cref="AbbreviateNumber"/> into <paramref name="destination"/> (at least <see cref="MaxLength"/> long); returns its length.</summary>
    public static int Write(float number, Span<char> destination)
    {
        var magnitude = MathF.Abs(number);
        foreach (var (threshold, suffix) in abbrevations)
        {
            var t = (float)threshold;
            if (t > magnitude) continue;
            // The quotient is taken in 32-bit float, then rounded as a double, half to even.
            var quotient = (float)(number / t);
            var rounded = Math.Round((double)quotient, 2, MidpointRounding.ToEven);
            rounded.TryFormat(destination, out var written, default, CultureInfo.CurrentCulture);
            suffix.CopyTo(destination[written..]);
            return written + suffix.Length;
        }
        number.TryFormat(destination, out var plain, default, CultureInfo.CurrentCulture);
        return plain;
    }
}

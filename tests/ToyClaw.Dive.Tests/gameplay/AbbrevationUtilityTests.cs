/*
 * Checks how a number is shortened to a K, M, B or T form with up to two decimals. Fixed examples
 * cover the thresholds and rounding, a culture test covers the separator, and a random property
 * test reads the text back and compares it with the input. The helpers run the conversion under a
 * chosen culture, because its output depends on the current one.
 */
using System.Globalization;
using CsCheck;

namespace ToyClaw.Tests.gameplay;

public class AbbrevationUtilityTests
{
    static T InCulture<T>(CultureInfo culture, Func<T> run)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        // The culture is restored even when the conversion throws, so a failure can't change how
        // later code on this thread formats numbers.
        try { return run(); }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    static string Abbreviate(float n) => InCulture(CultureInfo.InvariantCulture, () => AbbrevationUtility.AbbreviateNumber(n));

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(999.5f, "999.5")]
    [InlineData(-999f, "-999")]
    [InlineData(1000f, "1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(2000f, "2K")]
    [InlineData(-2500f, "-2.5K")]
    [InlineData(1125f, "1.12K")] // exactly half: to even
    [InlineData(1375f, "1.38K")]
    [InlineData(999999f, "1000K")] // 999.999 rounds up but keeps its threshold
    [InlineData(1000000f, "1M")]
    [InlineData(1234567f, "1.23M")]
    [InlineData(1999999f, "2M")] // the float quotient 1.999999 rounds to 2
    [InlineData(1e9f, "1B")]
    [InlineData(-3.5e9f, "-3.5B")]
    [InlineData(1e12f, "1T")]
    [InlineData(1.5e12f, "1.5T")]
    [InlineData(-2e13f, "-20T")]
    [InlineData(1e15f, "1000T")]
    [InlineData(9.223372e18f, "9223372T")]
    public void Shortens_by_the_largest_threshold_not_above_the_number(float number, string expected) =>
        Assert.Equal(expected, Abbreviate(number));

    [Fact]
    public void Uses_the_current_culture_for_both_forms()
    {
        // InvariantCulture itself is read-only; its clone can be given another separator.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        Assert.Equal("1,5K", InCulture(comma, () => AbbrevationUtility.AbbreviateNumber(1500f)));
        Assert.Equal("999,5", InCulture(comma, () => AbbrevationUtility.AbbreviateNumber(999.5f)));
    }

    [Fact]
    public void The_short_form_reads_back_to_the_number_within_the_rounding()
    {
        var units = new Dictionary<char, double> { ['K'] = 1e3, ['M'] = 1e6, ['B'] = 1e9, ['T'] = 1e12 };
        Gen.Float[-1e16f, 1e16f].Sample(n =>
        {
            var text = Abbreviate(n);
            // No unit at the end means the plain form, which is allowed only below 1000 in size
            // and must match the float's own text.
            if (!units.TryGetValue(text[^1], out var unit)) return MathF.Abs(n) < 1000f && text == n.ToString(CultureInfo.InvariantCulture);
            // For 1234567 the text 1.23M reads back as 1230000; the difference of 4567 is within
            // the 5000 that two decimals of a million permit.
            var shown = double.Parse(text[..^1], CultureInfo.InvariantCulture);
            // Two decimals of the unit, plus the float quotient's own error; a unit is never shown below 1 of it,
            // nor above 1000 of it unless it is the largest.
            return Math.Abs(shown * unit - n) <= 0.005 * unit + Math.Abs(n) * 1e-6
                && Math.Abs(shown) >= 1 && (text[^1] == 'T' || Math.Abs(shown) <= 1000);
        });
    }
}

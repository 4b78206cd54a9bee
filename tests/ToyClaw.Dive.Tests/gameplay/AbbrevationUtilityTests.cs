using System.Globalization;
using CsCheck;

namespace ToyClaw.Tests.gameplay;

public class AbbrevationUtilityTests
{
    static T InCulture<T>(CultureInfo culture, Func<T> run)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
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
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        Assert.Equal("1,5K", InCulture(comma, () => AbbrevationUtility.AbbreviateNumber(1500f)));
        Assert.Equal("999,5", InCulture(comma, () => AbbrevationUtility.AbbreviateNumber(999.5f)));
    }

    [Fact]
    public void The_short_form_reads_back_to_the_number_within_the_rounding()
    {
        (long Threshold, string Suffix)[] steps = [(1000000000000, "T"), (1000000000, "B"), (1000000, "M"), (1000, "K")];
        Gen.Float[-1e16f, 1e16f].Sample(n =>
        {
            var text = Abbreviate(n);
            var step = steps.FirstOrDefault(s => (float)s.Threshold <= MathF.Abs(n));
            if (step.Suffix is null) return text == n.ToString(CultureInfo.InvariantCulture);
            if (!text.EndsWith(step.Suffix, StringComparison.Ordinal)) return false;
            var shown = double.Parse(text[..^step.Suffix.Length], CultureInfo.InvariantCulture);
            var exact = n / (double)(float)step.Threshold;
            // Half a hundredth of rounding, plus the float quotient's own error.
            return Math.Abs(shown - exact) <= 0.005 + Math.Abs(exact) * 1e-6 && Math.Abs(shown) >= 1
                && (step.Suffix == "T" || Math.Abs(shown) <= 1000);
        });
    }
}

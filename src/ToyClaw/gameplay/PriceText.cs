using System.Globalization;

/// <summary>
/// The texts of toy prices that pop up on every catch, collect and drop, made once per price and
/// sign: a dive shows the same few prices again and again.
/// </summary>
public static class PriceText
{
    // Prices come from a short table (doubled for good and golden toys), so the cache stays small;
    // past this many texts an unusual price is simply made each time.
    const int MaxKept = 4096;
    static readonly Dictionary<(int, string), string> _kept = new();

    /// <summary><paramref name="price"/> in invariant digits after <paramref name="prefix"/>.</summary>
    public static string Of(int price, string prefix = "")
    {
        if (_kept.TryGetValue((price, prefix), out var text)) return text;
        text = prefix + price.ToString(CultureInfo.InvariantCulture);
        if (_kept.Count < MaxKept) _kept[(price, prefix)] = text;
        return text;
    }
}

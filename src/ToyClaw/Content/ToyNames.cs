namespace ToyClaw.Content;

/// <summary>
/// The display names of the toy kinds, by trophy id, as the trophy room shows them: authored data
/// (ToyNames.json, embedded). A kind without a name is shown under "Toy N".
/// </summary>
public static class ToyNames
{
    const string ResourceName = "ToyClaw.Content.ToyNames.json";
    public const int MaxLength = 24;
    static readonly ContentTable Reader = new(nameof(ToyNames), name => name.Length is > 0 and <= MaxLength, $"a name of 1 to {MaxLength} characters");
    static IReadOnlyDictionary<int, string>? _table;

    /// <summary>The embedded table, read once.</summary>
    public static IReadOnlyDictionary<int, string> Table => _table ??= Reader.LoadEmbedded(ResourceName);

    public static string For(int id) =>
        Table.TryGetValue(id, out var name) ? name : "Toy " + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

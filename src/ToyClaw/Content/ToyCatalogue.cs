namespace ToyClaw.Content;

/// <summary>
/// The toy kinds. The 180 catalogue kinds tile the authored shaft (0 to 4000 m) with overlapping
/// 60 m ranges whose starts are at most 23 m apart, so every metre holds at least two kinds; a
/// kind is worth 10 plus the depth it starts at. The 25 additional kinds serve the blocks below
/// 4000 m, one per 250 m, down to 10249 m.
/// </summary>
public static class ToyCatalogue
{
    public const int KindCount = 180;
    public const int AuthoredDepths = 4001;
    public const int Range = 60;
    public const int BasePrice = 10;
    public const int AdditionalKindCount = 25;
    /// <summary>The santa toy: its template is "Toy_175".</summary>
    public const int SantaId = 175;

    public static IReadOnlyList<ToyKind> Kinds { get; } = MakeKinds();
    public static IReadOnlyList<ToyKind> AdditionalKinds { get; } = MakeAdditionalKinds();

    static ToyKind[] MakeKinds()
    {
        var kinds = new ToyKind[KindCount];
        for (var k = 1; k <= KindCount; k++)
        {
            // Kinds 1 and 2 both start at the top, so the first metres hold two kinds as well;
            // the last start leaves the last two kinds reaching past 4000 m.
            var min = k == 1 ? 0 : (k - 2) * (AuthoredDepths - Range) / (KindCount - 3);
            kinds[k - 1] = new ToyKind(k, min, min + Range, BasePrice + min);
        }
        return kinds;
    }

    static ToyKind[] MakeAdditionalKinds()
    {
        var kinds = new ToyKind[AdditionalKindCount];
        for (var k = 0; k < AdditionalKindCount; k++)
        {
            var min = ToyController.AdditionalBaseDepth + ToyController.AdditionalSpan * k;
            kinds[k] = new ToyKind(KindCount + 1 + k, min, min + ToyController.AdditionalSpan, BasePrice + min);
        }
        return kinds;
    }
}

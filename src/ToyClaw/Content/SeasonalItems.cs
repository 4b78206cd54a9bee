using ToyClaw.Art;

namespace ToyClaw.Content;

/// <summary>
/// The Christmas collectibles and the depths (metres, so block indices) they patrol at: two within
/// the first dive's 20 m, two further down for a player who has bought depth.
/// </summary>
public static class SeasonalItems
{
    public static IReadOnlyList<(string Name, int Depth, string Sprite)> All { get; } =
    [
        ("tree", 6, SpriteNames.Christmas[0]),
        ("candy", 14, SpriteNames.Christmas[1]),
        ("gift", 27, SpriteNames.Christmas[2]),
        ("bell", 41, SpriteNames.Christmas[3]),
    ];
}

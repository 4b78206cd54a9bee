using ToyClaw.Art;

namespace ToyClaw.Content;

/// <summary>
/// The Christmas collectibles and the depths (metres, so block indices) they patrol at. The claw
/// catches from the bottom of its dive upwards and rises fast once full, so each sits just above a
/// depth a player dives to at some stage: the first dive's 20 m, then deeper as depth is bought.
/// </summary>
public static class SeasonalItems
{
    public static IReadOnlyList<(string Name, int Depth, string Sprite)> All { get; } =
    [
        ("tree", 19, SpriteNames.Christmas[0]),
        ("candy", 75, SpriteNames.Christmas[1]),
        ("gift", 190, SpriteNames.Christmas[2]),
        ("bell", 380, SpriteNames.Christmas[3]),
    ];
}

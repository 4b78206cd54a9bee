namespace ToyClaw.Content;

/// <summary>
/// The daily bonus row: one tile per streak day, money on the odd days and free upgrade levels in
/// between, growing to a three-level depth jump on day 7. A streak past day 7 is offered day 7 again.
/// </summary>
public static class DailyBonusTiles
{
    public static IReadOnlyList<DailyBonusTile> Row { get; } =
    [
        new(1, DailyBonusType.money, 150),
        new(2, DailyBonusType.toys, 1),
        new(3, DailyBonusType.money, 500),
        new(4, DailyBonusType.depth, 2),
        new(5, DailyBonusType.money, 1500),
        new(6, DailyBonusType.offline, 2),
        new(7, DailyBonusType.depth, 3),
    ];
}

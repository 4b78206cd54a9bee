namespace ToyClaw.Content;

/// <summary>One day tile of the daily bonus: the streak day it stands for and what it pays (money, or free levels of an upgrade).</summary>
public readonly record struct DailyBonusTile(int Day, DailyBonusType Type, int Amount)
{
    /// <summary>The reward as the tile and the claim overlay write it: "$500", "+2 DEPTH".</summary>
    public string Label => Type switch
    {
        DailyBonusType.money => "$" + AbbrevationUtility.AbbreviateNumber(Amount),
        DailyBonusType.depth => $"+{Amount} DEPTH",
        DailyBonusType.toys => $"+{Amount} TOYS",
        _ => $"+{Amount} OFFLINE",
    };
}

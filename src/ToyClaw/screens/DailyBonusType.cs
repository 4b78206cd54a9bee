/// <summary>What a daily bonus tile pays: money, or free levels of one upgrade.</summary>
public enum DailyBonusType
{
    money = 0,
    depth = 1,
    toys = 2,
    offline = 3,
}

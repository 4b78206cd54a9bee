/// <summary>
/// Tells upgrade kinds apart; `UpgradeMilestones` reports toys and depth but ignores offline.
/// </summary>
public enum UpgradeType
{
    toys = 0,
    depth = 1,
    offline = 2,
}

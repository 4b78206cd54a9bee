/// <summary>
/// Sorts toys into three kinds; common is zero, so an unassigned field reads as common.
/// </summary>
public enum ToyType
{
    common = 0,
    good = 1,
    bad = 2,
}

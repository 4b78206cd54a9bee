/// <summary>
/// Takes the daily bonus's Init call and does nothing but log it.
/// </summary>
public sealed class NotBuiltDailyBonus : IDailyBonus
{
    readonly NotBuiltYet _say = new("DailyBonus");

    public void Init() => _say.Say(nameof(Init));
}

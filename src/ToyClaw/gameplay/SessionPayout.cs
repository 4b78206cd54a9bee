/// <summary>
/// Pays the dive's session money out plainly and returns to the idle main screen: the finish
/// screen's plain claim, which the autoplayer uses until that screen is built.
/// </summary>
public sealed class SessionPayout : Platform.Engine.Component
{
    /// <summary>Session money paid out since the scene started.</summary>
    public long Paid { get; private set; }

    public void ClaimPlain()
    {
        var amount = MoneyController.SessionMoney;
        MoneyController.AddMoney(amount);
        Paid += amount;
        SessionController.Instance?.IdleSession();
    }
}

/// <summary>
/// Turns a finished dive into money: pays what the finish screen's claim is worth (the session
/// money, plain or multiplied), keeps the tally for the run report, and returns to the idle main screen.
/// </summary>
public sealed class SessionPayout : Platform.Engine.Component
{
    /// <summary>Money paid out for finished dives since the scene started.</summary>
    public long Paid { get; private set; }

    public void Pay(long amount)
    {
        MoneyController.AddMoney(amount);
        Paid = SaturatingMoney.Add(Paid, amount);
        SessionController.Instance?.IdleSession();
    }
}

/// <summary>The device clock in UTC; tests put a hand-set clock here.</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}

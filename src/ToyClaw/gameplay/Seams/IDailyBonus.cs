/// <summary>What the game asks of the daily bonus: the streak count in the start-up sequence, and the streak's length.</summary>
public interface IDailyBonus
{
    void Init();

    /// <summary>The stored streak length in days; −1 before the first count.</summary>
    int GetDaysCount();
}

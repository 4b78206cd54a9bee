using Platform.Engine;

/// <summary>Keeps the daily streak: counted once per launch, in the start-up sequence, before the screens.</summary>
public sealed class DailyBonus : Behaviour, IDailyBonus
{
    /// <summary>The save file and the game's wall clock; set by the scene builder.</summary>
    public DailyStreak Streak { get; set; } = null!;
    public IStorageModule Storage { get; set; } = null!;

    public void Init()
    {
        Streak.MarkFirstLaunch();
        Streak.Count(missedDayForcesOffer: true);
    }

    /// <summary>The stored streak length in days; −1 before the first count.</summary>
    public int GetDaysCount() => Storage.GetValue(DailyStreak.ConsecutiveDaysKey, -1);
}

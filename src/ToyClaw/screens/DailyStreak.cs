/// <summary>
/// The count of consecutive UTC days of play in the save file, shared by the daily bonus and the
/// played-days report: whichever counts first on a new day counts it, the other then finds no day.
/// </summary>
public sealed class DailyStreak(IStorageModule storage, Times times)
{
    public const string FirstLaunchKey = "FirstLaunch";
    public const string LastDailyTimeKey = "LastDailyTime";
    public const string ConsecutiveDaysKey = "ConsecutiveDays";
    public const string ExConsecutiveDaysKey = "ExConsecutiveDays";

    public void MarkFirstLaunch()
    {
        if (!storage.HasKey(FirstLaunchKey)) storage.SetValue(FirstLaunchKey, 1);
    }

    /// <summary>
    /// Counts today if it is a new day: the next calendar day adds one, a later one restarts the
    /// streak at 1 (and, with <paramref name="missedDayForcesOffer"/>, makes the bonus screen open
    /// again). A day count of 0 or below (the same day, or a clock set back) changes nothing.
    /// </summary>
    public void Count(bool missedDayForcesOffer)
    {
        var last = storage.GetValue(LastDailyTimeKey, -1L);
        if (last != -1L && (last < 0 || last > DateTime.MaxValue.Ticks))
        {
            // No day at all: counting again from today beats a start-up that stops here.
            Platform.Engine.Log.Warning($"DailyStreak: stored \"{LastDailyTimeKey}\" = {last} is no date; the streak starts again today.");
            last = -1L;
        }
        if (last == -1L || !storage.HasKey(FirstLaunchKey))
        {
            last = times.startOfDay.Ticks;
            storage.SetValue(LastDailyTimeKey, last);
            storage.SetValue(ConsecutiveDaysKey, 1);
        }
        var days = times.timeSince(last).Days;
        if (days <= 0) return;
        storage.SetValue(LastDailyTimeKey, times.startOfDay.Ticks);
        if (days < 2)
        {
            storage.SetValue(ConsecutiveDaysKey, storage.GetValue(ConsecutiveDaysKey, 0) + 1);
            return;
        }
        storage.SetValue(ConsecutiveDaysKey, 1);
        if (missedDayForcesOffer) storage.SetValue(ExConsecutiveDaysKey, -1);
    }
}

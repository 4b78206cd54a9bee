namespace Platform.Tests.Storage;

/// <summary>The shape of the game's stored session record: a value type of public fields with one constructor.</summary>
public struct SessionRecord
{
    public DateTime StartTimeUTC;
    public DateTime LastActivityTimeUTC;
    public string TimeZoneID;

    public SessionRecord(DateTime start)
    {
        StartTimeUTC = start;
        LastActivityTimeUTC = start;
        TimeZoneID = TimeZoneInfo.Local.Id;
    }
}

namespace Tessar;

/// <summary>A stored record of one play session; a value, so a copy never changes the stored one.</summary>
public struct SessionContainer
{
    public DateTime StartTimeUTC;
    public DateTime LastActivityTimeUTC;
    public string TimeZoneID;

    public SessionContainer(DateTime startTimeUtc)
    {
        StartTimeUTC = startTimeUtc;
        LastActivityTimeUTC = startTimeUtc;
        TimeZoneID = TimeZoneInfo.Local.Id;
    }
}

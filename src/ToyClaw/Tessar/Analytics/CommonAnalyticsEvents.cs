/*
 * Builds the level events and sends them through ServiceProvider's analytics. The three public
 * methods differ only in event name and share SendEvent, which puts the level under LEVEL_ID,
 * either in the caller's map or as a single parameter.
 */
namespace Tessar;

/// <summary>The level events every game of the framework may send.</summary>
public static class CommonAnalyticsEvents
{
    public const string LEVEL_ID = "level_id";
    public const string LEVEL_STARTED = "level_started";
    public const string LEVEL_DEFEAT = "level_defeat";
    public const string LEVEL_VICTORY = "level_victory";

    /// <summary>
    /// The level is added to the caller's own map, so pass a fresh one each time: reusing it for
    /// LevelDefeat would throw on the second "level_id".
    /// </summary>
    public static void LevelStarted(object level_id, Dictionary<string, object?>? additionalParameters = null) =>
        SendEvent(LEVEL_STARTED, LEVEL_ID, level_id, additionalParameters);

    public static void LevelDefeat(object level_id, Dictionary<string, object?>? additionalParameters = null) =>
        SendEvent(LEVEL_DEFEAT, LEVEL_ID, level_id, additionalParameters);

    public static void LevelVictory(object level_id, Dictionary<string, object?>? additionalParameters = null) =>
        SendEvent(LEVEL_VICTORY, LEVEL_ID, level_id, additionalParameters);

    // A map that already holds key1 is a caller error: the add throws.
    static void SendEvent(string eventName, string key1, object value1, Dictionary<string, object?>? additionalParameters)
    {
        // With no live provider the event is dropped, not queued, and the caller's map is left
        // untouched.
        if (ServiceProvider.Analytics is not { } analytics) return;
        if (additionalParameters is not null)
        {
            // Must precede the send, since an event that has to wait copies the map at that
            // moment.
            additionalParameters.Add(key1, value1);
            analytics.SendEvent(eventName, additionalParameters);
        }
        else analytics.SendEvent(eventName, key1, value1);
    }
}

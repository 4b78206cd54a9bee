/// <summary>What the spine asks of the analytics provider.</summary>
public interface IAnalytics
{
    void SendEventToInstallTracker(string eventName);

    /// <summary>An event with no parameters.</summary>
    void SendEvent(string name);

    void SendEvent(string name, string payloadKey, string payloadValue);

    /// <summary>An event with one whole-number parameter, sent as a number.</summary>
    void SendEvent(string name, string payloadKey, long payloadValue);
}

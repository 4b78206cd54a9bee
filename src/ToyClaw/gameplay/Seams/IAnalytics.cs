/// <summary>What the game asks of the analytics provider.</summary>
public interface IAnalytics
{
    void SendEventToInstallTracker(string eventName);
    void SendEvent(string name);
    void SendEvent(string name, string payloadKey, string payloadValue);
}

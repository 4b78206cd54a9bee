namespace Platform.Services.Attribution;

/// <summary>Install-tracking events by name; they are recorded only after <see cref="Connect"/> and while opted in.</summary>
public interface IInstallTracker
{
    void Connect(string apiKey);
    void OptIn();
    void OptOut();
    void SendEvent(string name);
}

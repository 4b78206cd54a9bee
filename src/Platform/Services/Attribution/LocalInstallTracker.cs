/*
 * Appends named events as JSON lines once Connect has accepted a key and while the user is opted
 * in, which is the starting state. The two conditions are independent, so an OptOut made before
 * Connect still holds after it. Events sent while either is unmet are dropped, not queued.
 */
using Platform.Engine;
using Platform.Services.Common;

namespace Platform.Services.Attribution;

/// <summary>The install tracker as "install-tracker.jsonl" in the data folder: {"time", "name"} per event.</summary>
public sealed class LocalInstallTracker(string dataFolder, TimeProvider? time = null) : IInstallTracker
{
    public const string FileName = "install-tracker.jsonl";

    readonly JsonLinesFile _file = new(Path.Combine(dataFolder, FileName), time);
    bool _connected;
    bool _optedIn = true;

    public string FilePath => _file.Path;

    public void Connect(string apiKey)
    {
        if (string.IsNullOrWhiteSpace(apiKey))
        {
            Log.Error("InstallTracker: an API key is needed to connect");
            return;
        }
        // The key is only checked for being non-blank and is not kept; nothing sets this back to
        // false.
        _connected = true;
    }

    public void OptIn() => _optedIn = true;

    public void OptOut() => _optedIn = false;

    public void SendEvent(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Error("InstallTracker: an event needs a name");
            return;
        }
        if (!_connected || !_optedIn) return;
        _file.Append(w => w.WriteString("name", name));
    }
}

using System.Globalization;
using Platform.Engine;

namespace Tessar;

/// <summary>
/// Remote parameters as strings. This base serves the built-in defaults only and completes its
/// "fetch" at once; <see cref="RemoteConfigProvider"/> asks the remote-config service.
/// </summary>
public class BaseRemoteConfigProvider : Behaviour
{
    protected RemoteConfigSettings? _settings;
    bool _fetchCompleted;

    /// <summary>Raised when the one fetch of the run completes, whatever its outcome.</summary>
    public event Action? FetchComplete;

    public bool FetchCompleted => _fetchCompleted;

    /// <summary>The defaults are in place (the service start-up has run this provider's step).</summary>
    public bool IsInitialized => _settings is not null;

    public virtual string? GetParameter(string key) =>
        _settings is not null && _settings.Parameters.TryGetValue(key, out var value) ? ToText(value) : null;

    public virtual void Init()
    {
        _settings = new RemoteConfigSettings();
        InvokeFetchComplete();
    }

    /// <summary>
    /// A reader's hook: runs <paramref name="read"/> now and, while the fetch is still out, once more
    /// when it completes, so the reader ends up with the fetched values.
    /// </summary>
    public void ReadNowAndAfterFetch(Action read)
    {
        read();
        if (_fetchCompleted) return;
        void Again()
        {
            FetchComplete -= Again;
            read();
        }
        FetchComplete += Again;
    }

    public void AddDefaultParameter(string key, object value) => (_settings ??= new RemoteConfigSettings()).AddParameter(key, value);

    public void AddDefaultParameters(IEnumerable<KeyValuePair<string, object>> parameters) =>
        (_settings ??= new RemoteConfigSettings()).AddParameters(parameters);

    protected void InvokeFetchComplete()
    {
        _fetchCompleted = true;
        FetchComplete?.Invoke();
    }

    protected static string ToText(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}

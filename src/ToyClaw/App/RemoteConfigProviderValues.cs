using Tessar;

namespace ToyClaw.App;

/// <summary>Gameplay's remote parameters from the remote-config provider; a key it cannot answer reads as empty (it has logged why).</summary>
public sealed class RemoteConfigProviderValues(BaseRemoteConfigProvider remote) : IRemoteConfig
{
    public string GetParameter(string key) => remote.GetParameter(key) ?? "";

    public bool FetchCompleted => remote.FetchCompleted;

    public event Action? FetchComplete
    {
        add => remote.FetchComplete += value;
        remove => remote.FetchComplete -= value;
    }
}

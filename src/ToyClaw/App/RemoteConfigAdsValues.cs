/*
 * Passes reads and event subscriptions straight to the remote-config provider and keeps no state;
 * a null parameter stays null here, not empty text.
 */
using Tessar;

namespace ToyClaw.App;

/// <summary>The ads' remote parameters from the remote-config provider.</summary>
public sealed class RemoteConfigAdsValues(BaseRemoteConfigProvider remote) : IAdsRemoteValues
{
    public string? GetParameter(string key) => remote.GetParameter(key);

    public bool FetchCompleted => remote.FetchCompleted;

    public event Action? FetchComplete
    {
        add => remote.FetchComplete += value;
        remove => remote.FetchComplete -= value;
    }
}

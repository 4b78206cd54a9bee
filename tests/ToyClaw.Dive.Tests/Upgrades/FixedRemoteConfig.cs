namespace ToyClaw.Tests.Upgrades;

/// <summary>Remote configuration that answers one key with a fixed value and every other with the defaults.</summary>
public sealed class FixedRemoteConfig(string key, string value) : IRemoteConfig
{
    readonly RemoteConfigDefaults _defaults = new();

    public string GetParameter(string asked) => asked == key ? value : _defaults.GetParameter(asked);

    public bool FetchCompleted => true;

    public event Action? FetchComplete { add { } remove { } }
}

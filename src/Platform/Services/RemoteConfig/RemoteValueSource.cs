namespace Platform.Services.RemoteConfig;

/// <summary>Where a value came from: activated remote values win over defaults; a key neither knows is static (empty).</summary>
public enum RemoteValueSource
{
    Static = 0,
    Default = 1,
    Remote = 2,
}

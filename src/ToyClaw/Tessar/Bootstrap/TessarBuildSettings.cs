namespace Tessar;

/// <summary>Settings for the build tooling; the running game does not read them.</summary>
public sealed class TessarBuildSettings
{
    public bool AutoSetAppVersion { get; init; }
}

namespace Tessar;

/// <summary>The analytics settings of the build: the install-tracker key and the consent switches.</summary>
public sealed class AnalyticsSettings
{
    public string InstallTrackerApiKey { get; init; } = "";

    /// <summary>Whether the consent flow applies at all.</summary>
    public bool GdprConsentEnabled { get; init; }

    /// <summary>Show the consent window on start even where the rules do not apply (QA).</summary>
    public bool ForceShowGdprWindow { get; init; }
}

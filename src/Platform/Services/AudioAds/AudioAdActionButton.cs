namespace Platform.Services.AudioAds;

/// <summary>What an audio ad's action button does.</summary>
public enum AudioAdActionButton
{
    /// <summary>No button is shown.</summary>
    None,

    /// <summary>A "LEARN MORE" button that reports a click and leaves the ad playing.</summary>
    LearnMore,

    /// <summary>A "LEARN MORE" button that reports a click and closes the ad.</summary>
    LearnMoreAndClose,
}

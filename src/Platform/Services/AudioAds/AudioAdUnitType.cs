namespace Platform.Services.AudioAds;

/// <summary>What an audio-ad unit puts on screen besides its sound.</summary>
public enum AudioAdUnitType
{
    /// <summary>Sound only.</summary>
    Audio,

    /// <summary>Sound with a round logo, a progress ring and an action button at its anchor.</summary>
    AudioWithLogo,
}

using Platform.Engine;
using Platform.UI;

namespace Platform.Services.AudioAds;

/// <summary>One audio-ad placement: loads an ad, shows it (sound, and the logo at its anchor), closes.</summary>
public interface IAudioAdUnit
{
    string Id { get; }
    AudioAdUnitType Type { get; }

    /// <summary>An ad has loaded and can be shown.</summary>
    bool IsAvailable { get; }

    bool IsShowing { get; }

    /// <summary>How far the showing ad has played, 0–1; 0 when none shows.</summary>
    float Progress { get; }

    event Action<bool>? AvailabilityChanged;
    event Action? Shown;
    event Action? Closed;
    event Action? Clicked;
    event Action<float>? RewardReceived;
    event Action<AudioAdImpression>? Impression;

    /// <summary>Where the logo is drawn: it fills the anchor's rectangle.</summary>
    void LinkLogoToAnchor(RectTransform anchor);

    void SetVisualizationColors(Color main, Color background);
    void SetProgressBarColor(Color color);

    /// <summary>The action button and the seconds into the ad before it appears.</summary>
    void SetActionButton(AudioAdActionButton behavior, float delaySeconds);

    /// <summary>Plays the loaded ad; without one it logs and does nothing.</summary>
    void Show();

    /// <summary>Stops the showing ad (raising <see cref="Closed"/>) and removes its logo; the unit is done for good.</summary>
    void Close();
}

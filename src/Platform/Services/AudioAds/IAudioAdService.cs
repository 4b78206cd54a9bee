namespace Platform.Services.AudioAds;

/// <summary>
/// An audio-ad SDK: initialised with a key, it hands out ad units that play a short audio spot,
/// optionally with a logo on screen. Every notification is raised on the main thread.
/// </summary>
public interface IAudioAdService
{
    bool IsInitialized { get; }
    AudioAdLogLevel LogLevel { get; set; }

    /// <summary>Attributes sent along with every ad request (for example the attribution device id).</summary>
    IReadOnlyDictionary<string, string> CustomAttributes { get; }

    /// <summary>Raised once, the frame after <see cref="Initialize"/> accepted a key.</summary>
    event Action? InitializationFinished;

    void AddCustomAttribute(string key, string value);

    /// <summary>Starts the SDK; a key that is not a UUID (36 characters) is refused with a logged error.</summary>
    void Initialize(string apiKey);

    /// <summary>Asks for the user's tracking authorisation; answers true on the desktop, where there is no such prompt.</summary>
    void RequestTrackingAuthorization(Action<bool>? answered = null);

    /// <summary>A new unit of <paramref name="type"/>; it starts loading an ad at once.</summary>
    IAudioAdUnit CreateAdUnit(AudioAdUnitType type);

    /// <summary>The application was paused or resumed: a playing spot holds while paused.</summary>
    void SetPaused(bool paused);
}

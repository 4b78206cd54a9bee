using Platform.Services.AudioAds;

/// <summary>An audio-ad SDK that never finishes initialising, so no ad unit is ever made and no audio ad plays.</summary>
public sealed class NoAudioAds : IAudioAdService
{
    readonly Dictionary<string, string> _attributes = new(StringComparer.Ordinal);

    public bool IsInitialized => false;
    public AudioAdLogLevel LogLevel { get; set; }
    public IReadOnlyDictionary<string, string> CustomAttributes => _attributes;

    public event Action? InitializationFinished { add { } remove { } }

    public void AddCustomAttribute(string key, string value) => _attributes[key] = value;
    public void Initialize(string apiKey) { }
    public void RequestTrackingAuthorization(Action<bool>? answered = null) => answered?.Invoke(true);

    public IAudioAdUnit CreateAdUnit(AudioAdUnitType type) =>
        throw new InvalidOperationException("NoAudioAds never initialises, so no ad unit can be made");

    public void SetPaused(bool paused) { }
}

using System.Globalization;
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Common;

namespace Platform.Services.AudioAds;

/// <summary>
/// A local audio-ad SDK with the behaviour of a real one: initialisation finishes on the next frame,
/// units load in half a second of real time and fill at <see cref="AudioAdSettings.Fill"/>, a shown
/// ad plays for <see cref="AudioAdSettings.LengthSeconds"/> of real time. It runs as an engine system
/// so every notification arrives on the main thread. Draws come from the game's seeded random source.
/// </summary>
public sealed class SimulatedAudioAdService : IAudioAdService, IEngineSystem
{
    const int ApiKeyLength = 36;

    readonly List<SimulatedAudioAdUnit> _units = new();
    readonly Dictionary<string, string> _attributes = new(StringComparer.Ordinal);
    readonly Func<float> _random;
    bool _initializing;
    bool _paused;
    int _created;

    public SimulatedAudioAdService(AudioAdSettings? settings = null, IRealClock? clock = null, Func<float>? random = null, string? country = null)
    {
        Settings = settings ?? AudioAdSettings.Default;
        Clock = clock ?? EngineRealClock.Instance;
        _random = random ?? (() => GameRandom.Value);
        Country = country ?? DeviceCountry();
    }

    public AudioAdSettings Settings { get; }
    internal IRealClock Clock { get; }

    /// <summary>The listener's country reported with each impression.</summary>
    public string Country { get; }

    /// <summary>The sprites logo units draw with; the game sets them once painted.</summary>
    public AudioAdLook Look { get; set; } = new();

    public bool IsInitialized { get; private set; }
    public AudioAdLogLevel LogLevel { get; set; } = AudioAdLogLevel.Error;
    public bool TrackingAuthorized { get; private set; }
    public IReadOnlyDictionary<string, string> CustomAttributes => _attributes;

    /// <summary>The units not closed yet, newest last.</summary>
    public IReadOnlyList<SimulatedAudioAdUnit> Units => _units;

    public event Action? InitializationFinished;

    public void AddCustomAttribute(string key, string value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Say(AudioAdLogLevel.Error, "Audio ads: a custom attribute needs a key");
            return;
        }
        _attributes[key] = value ?? "";
    }

    public void Initialize(string apiKey)
    {
        if (IsInitialized || _initializing) return;
        if (!Guid.TryParseExact(apiKey ?? "", "D", out _) || apiKey!.Length != ApiKeyLength)
        {
            Log.Error("Audio ads: the API key is not a UUID of 36 characters; not initialised");
            return;
        }
        _initializing = true;
    }

    public void RequestTrackingAuthorization(Action<bool>? answered = null)
    {
        // A desktop has no tracking prompt: the answer is yes, at once.
        TrackingAuthorized = true;
        answered?.Invoke(true);
    }

    public IAudioAdUnit CreateAdUnit(AudioAdUnitType type)
    {
        var unit = new SimulatedAudioAdUnit(this, type, "audio-ad-" + (++_created).ToString(CultureInfo.InvariantCulture));
        if (!IsInitialized) Say(AudioAdLogLevel.Error, "Audio ads: a unit was created before initialisation finished; it loads once initialised");
        _units.Add(unit);
        return unit;
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        for (var i = 0; i < _units.Count; i++) _units[i].SetPaused(paused);
    }

    void IEngineSystem.BeginFrame() => Update();

    /// <summary>Finishes initialisation, then advances every unit's load and playback.</summary>
    public void Update()
    {
        if (_initializing)
        {
            _initializing = false;
            IsInitialized = true;
            Say(AudioAdLogLevel.Info, "Audio ads initialised (" + Settings + ")");
            InitializationFinished?.Invoke();
        }
        if (!IsInitialized) return;
        var now = Clock.Now;
        for (var i = 0; i < _units.Count; i++) _units[i].Update(now, _paused);
        _units.RemoveAll(static u => u.IsClosed);
    }

    internal bool DrawFill() => _random() < Settings.Fill || Settings.Fill >= 1;

    internal void Say(AudioAdLogLevel level, string message)
    {
        if (level > LogLevel || LogLevel == AudioAdLogLevel.None) return;
        if (level == AudioAdLogLevel.Error) Log.Warning(message);
        else Log.Info(message);
    }

    static string DeviceCountry()
    {
        try
        {
            var region = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            return region.Length == 2 && region != "IV" ? region : "US";
        }
        catch (ArgumentException)
        {
            return "US";
        }
    }
}

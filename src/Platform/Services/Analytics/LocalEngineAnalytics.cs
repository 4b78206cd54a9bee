using System.Globalization;
using System.Text.Json;
using Platform.Engine;
using Platform.Services.Common;

namespace Platform.Services.Analytics;

/// <summary>
/// The engine's analytics as "engine-analytics.jsonl" in the data folder. Events are written only
/// while it is enabled and initialised, so nothing leaves before the consent flow has switched it
/// off; the start-up switch lives in "engine-analytics.json".
/// </summary>
public sealed class LocalEngineAnalytics : IEngineAnalytics
{
    public const string FileName = "engine-analytics.jsonl";
    public const string SettingsFileName = "engine-analytics.json";

    readonly JsonLinesFile _file;
    readonly string _settingsPath;
    readonly string _sessionId;
    bool _initializeOnStartup;
    bool _deviceStatsWritten;

    /// <param name="newId">makes the run's session id; a fresh GUID by default.</param>
    public LocalEngineAnalytics(string dataFolder, TimeProvider? time = null, Func<string>? newId = null)
    {
        _sessionId = (newId ?? PlatformIds.NewGuid)();
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName), time);
        _settingsPath = Path.Combine(dataFolder, SettingsFileName);
        _initializeOnStartup = ReadInitializeOnStartup(_settingsPath);
        IsInitialized = _initializeOnStartup;
    }

    public bool Enabled { get; set; } = true;
    public bool LimitUserTracking { get; set; }
    public bool PerformanceReportingEnabled { get; set; } = true;
    public bool IsInitialized { get; private set; }
    public string FilePath => _file.Path;

    /// <summary>On: the first event of the run is preceded by one "device_stats" line.</summary>
    public bool DeviceStatsEnabled { get; set; } = true;

    public bool InitializeOnStartup
    {
        get => _initializeOnStartup;
        set
        {
            if (_initializeOnStartup == value) return;
            _initializeOnStartup = value;
            AtomicFile.TryWrite(_settingsPath, JsonSerializer.Serialize(new Dictionary<string, bool> { ["initializeOnStartup"] = value }, EngineAnalyticsJsonContext.Default.DictionaryStringBoolean));
        }
    }

    public void ResumeInitialization() => IsInitialized = true;

    public EngineAnalyticsResult SendCustomEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (string.IsNullOrWhiteSpace(name)) return EngineAnalyticsResult.InvalidData;
        if (!IsInitialized) return EngineAnalyticsResult.NotInitialized;
        if (!Enabled) return EngineAnalyticsResult.AnalyticsDisabled;
        WriteDeviceStatsOnce();
        var texts = parameters?.Select(p => KeyValuePair.Create(p.Key, Convert.ToString(p.Value, CultureInfo.InvariantCulture) ?? "")).ToArray() ?? [];
        _file.Append(w =>
        {
            w.WriteString("name", name);
            JsonLinesFile.WriteTextMap(w, "params", texts);
            if (!LimitUserTracking) w.WriteString("session", _sessionId);
        });
        return EngineAnalyticsResult.Ok;
    }

    void WriteDeviceStatsOnce()
    {
        if (_deviceStatsWritten || !DeviceStatsEnabled) return;
        _deviceStatsWritten = true;
        _file.Append(w =>
        {
            w.WriteString("name", "device_stats");
            JsonLinesFile.WriteTextMap(w, "params", new Dictionary<string, string>
            {
                ["os"] = Environment.OSVersion.VersionString,
                ["processors"] = Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture),
                ["screen"] = $"{Screen.Width}x{Screen.Height}",
            });
        });
    }

    static bool ReadInitializeOnStartup(string path)
    {
        var text = AtomicFile.TryRead(path);
        if (text == null) return true;
        try
        {
            return JsonSerializer.Deserialize(text, EngineAnalyticsJsonContext.Default.DictionaryStringBoolean)?.GetValueOrDefault("initializeOnStartup", true) ?? true;
        }
        // Whatever the text makes the serializer throw is damage: the default is used.
        catch (Exception e)
        {
            AtomicFile.SetAside(path, e.Message);
            return true;
        }
    }
}

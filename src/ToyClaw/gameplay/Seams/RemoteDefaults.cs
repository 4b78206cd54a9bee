/// <summary>Remote configuration's built-in defaults, standing in until the provider is built: nothing is ever fetched.</summary>
public sealed class RemoteDefaults : IRemoteValues
{
    public const string SpecialToySpawnChance = "SpecialToySpawnChance";
    public const string BadToySpawnChance = "BadToySpawnChance";

    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal)
    {
        [SpecialToySpawnChance] = "20",
        [BadToySpawnChance] = "30",
    };

    public string GetParameter(string key) => _values.TryGetValue(key, out var v) ? v : "";

    /// <summary>Overrides one value, as a remote fetch would.</summary>
    public void Set(string key, string value) => _values[key] = value;

    public bool FetchCompleted => true;

    public event Action? FetchComplete { add { } remove { } }
}

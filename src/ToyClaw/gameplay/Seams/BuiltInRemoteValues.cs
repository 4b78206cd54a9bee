using Platform.Engine;

/// <summary>
/// The built-in defaults of the remote parameters the screens read, as the remote configuration
/// answers before any fetch; the stand-in until the remote-configuration provider is built.
/// </summary>
public sealed class BuiltInRemoteValues : IRemoteValues
{
    static readonly Dictionary<string, string> Defaults = new(StringComparer.Ordinal)
    {
        ["desc_rv"] = "2",
    };

    public string GetParameter(string key)
    {
        if (Defaults.TryGetValue(key, out var value)) return value;
        Log.Warning($"BuiltInRemoteValues: no default for \"{key}\"");
        return "";
    }
}

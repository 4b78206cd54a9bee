using System.Text.Json;
using System.Text.Json.Nodes;

namespace ToyClaw.App;

/// <summary>
/// The run summary written at exit: named fields, each read from its owner when the report is
/// built. Parts of the game add their own fields; none knows the others.
/// </summary>
public sealed class RunReport
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    readonly List<(string Name, Func<JsonNode?> Value)> _fields = new();

    /// <exception cref="ArgumentException">a field of that name is already there.</exception>
    public RunReport Add(string name, Func<JsonNode?> value)
    {
        if (_fields.Exists(f => f.Name == name)) throw new ArgumentException($"The report already has a field '{name}'.", nameof(name));
        _fields.Add((name, value));
        return this;
    }

    public JsonObject Build()
    {
        var report = new JsonObject();
        foreach (var (name, value) in _fields) report[name] = value();
        return report;
    }

    /// <exception cref="IOException">the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">the file cannot be written.</exception>
    public void Write(string path) => File.WriteAllText(path, Build().ToJsonString(Indented) + "\n");
}

/*
 * Answers remote-config reads from a dictionary the test can edit at any time, falling back to the
 * built-in defaults.
 */
namespace ToyClaw.Tests.Screens;

public sealed class FakeRemoteValues : IRemoteConfig
{
    public Dictionary<string, string> Values { get; } = new() { ["desc_rv"] = "2", ["PromoChangeTimer"] = "60" };

    /// <summary>
    /// A key missing here as well logs an error and reads as an empty string.
    /// </summary>
    readonly RemoteConfigDefaults _defaults = new();

    /// <summary>The test's value, else the built-in default.</summary>
    public string GetParameter(string key) => Values.TryGetValue(key, out var value) ? value : _defaults.GetParameter(key);

    public bool FetchCompleted => true;

    public event Action? FetchComplete { add { } remove { } }
}

/*
 * Serves remote configuration from a dictionary that tests may edit; a missing key throws, and
 * FetchComplete ignores subscribers because fetching already counts as completed.
 */
namespace ToyClaw.Tests.Screens;

public sealed class FakeRemoteValues : IRemoteConfig
{
    public Dictionary<string, string> Values { get; } = new() { ["desc_rv"] = "2", ["PromoChangeTimer"] = "60" };

    public string GetParameter(string key) => Values[key];

    public bool FetchCompleted => true;

    public event Action? FetchComplete { add { } remove { } }
}

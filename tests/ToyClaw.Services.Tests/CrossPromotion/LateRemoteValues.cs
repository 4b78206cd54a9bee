namespace ToyClaw.Tests.CrossPromotion;

/// <summary>Remote parameters whose fetch completes when the test says so, bringing the values set by then.</summary>
public sealed class LateRemoteValues : IRemoteConfig
{
    public Dictionary<string, string> Values { get; } = new() { ["desc_rv"] = "2", ["PromoChangeTimer"] = "60", ["PromoEnabled"] = "0" };

    public string GetParameter(string key) => Values[key];

    public bool FetchCompleted { get; private set; }

    public event Action? FetchComplete;

    public void Complete()
    {
        FetchCompleted = true;
        FetchComplete?.Invoke();
    }
}

namespace Tessar;

/// <summary>
/// The ads' remote parameters at their built-in defaults, for a run without the remote-config
/// provider; values may be replaced and a late fetch completed by hand (QA, tests).
/// </summary>
public sealed class AdsRemoteDefaults : IAdsRemoteValues
{
    readonly Dictionary<string, string?> _values;

    /// <param name="rewardedAdUnitId">the rewarded unit polled for readiness ("rvAndroidMax")</param>
    /// <param name="fetchCompleted">false to stand for a fetch still running; see <see cref="CompleteFetch"/></param>
    public AdsRemoteDefaults(string rewardedAdUnitId, bool fetchCompleted = true)
    {
        _values = new Dictionary<string, string?>(StringComparer.Ordinal)
        {
            ["InterstitialPattern"] = "2;2",
            ["_minInterDelay"] = "30",
            ["allow_bannerinter"] = "1",
            ["rvAndroidMax"] = rewardedAdUnitId,
        };
        FetchCompleted = fetchCompleted;
    }

    public bool FetchCompleted { get; private set; }

    public event Action? FetchComplete;

    public string? GetParameter(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, string? value) => _values[key] = value;

    public void CompleteFetch()
    {
        FetchCompleted = true;
        FetchComplete?.Invoke();
    }
}

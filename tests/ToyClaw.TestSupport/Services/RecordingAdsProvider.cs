using Tessar;

namespace ToyClaw.Tests.Services;

/// <summary>An ads provider that writes its calls into a shared journal; ready at once unless told otherwise.</summary>
public sealed class RecordingAdsProvider(string name, List<string> journal, bool readyAtOnce = true) : IAdsProvider
{
    public bool IsInitialized { get; set; }
    public (string Inter, string Rv, string Banner)? Units { get; private set; }

    public void SetAdUnitsId(string inter, string rv, string banner)
    {
        Units = (inter, rv, banner);
        journal.Add($"{name}.SetAdUnitsId");
    }

    public void Init()
    {
        journal.Add($"{name}.Init");
        if (readyAtOnce) IsInitialized = true;
    }

    public void OptInPersonalizedAds() => journal.Add($"{name}.OptInPersonalizedAds");
    public void OptOutPersonalizedAds() => journal.Add($"{name}.OptOutPersonalizedAds");
}

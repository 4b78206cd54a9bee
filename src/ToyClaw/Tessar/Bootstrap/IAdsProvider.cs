namespace Tessar;

/// <summary>What the service start-up asks of an ads provider: its units, its start and the consent switch.</summary>
public interface IAdsProvider
{
    void SetAdUnitsId(string inter, string rv, string banner);
    void Init();
    bool IsInitialized { get; }
    void OptInPersonalizedAds();
    void OptOutPersonalizedAds();
}

namespace Platform.Services.AudioAds;

/// <summary>What the service reports when an ad starts: the unit, the listener's country (ISO 3166 two letters) and the revenue.</summary>
public sealed record AudioAdImpression(string AdUnitId, string Country, double Revenue);

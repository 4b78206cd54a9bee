namespace Platform.Services.Ads;

/// <summary>The network's record of one ad: what the attribution side reads when revenue is paid.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName, string Placement, double Revenue, string Currency = "USD");

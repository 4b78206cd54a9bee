namespace Platform.Services.Attribution;

/// <summary>The revenue of one paid ad, as the mediation network reported it.</summary>
public sealed record AdRevenue(string Source, double Revenue, string Currency, string Network, string AdUnit, string Placement);

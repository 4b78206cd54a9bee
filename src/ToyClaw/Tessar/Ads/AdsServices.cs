using Platform.Services.Ads;
using Platform.Services.Attribution;

namespace Tessar;

/// <summary>What an ads provider and its manager are built on.</summary>
public sealed record AdsServices(
    IAdMediationNetwork Network,
    IAdsRemoteValues RemoteValues,
    IAdsConnectivity Connectivity,
    IAdsAnalytics Analytics,
    IAttributionService Attribution,
    AdsSettings Settings,
    AdsReportCounters Counters);

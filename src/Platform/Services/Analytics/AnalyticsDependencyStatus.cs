namespace Platform.Services.Analytics;

/// <summary>The answer of the analytics SDK's dependency check: it can only work when it can write its log.</summary>
public enum AnalyticsDependencyStatus
{
    Available = 0,
    UnavailableMissing = 1,
}

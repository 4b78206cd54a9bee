namespace Platform.Services.Analytics;

/// <summary>One event as the SDK recorded it; kept for the QA overlay.</summary>
public sealed record AnalyticsRecord(DateTimeOffset Time, string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters);

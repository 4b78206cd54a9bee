/// <summary>One analytics event with its single parameter.</summary>
public readonly record struct RecordedAnalyticsEvent(string Name, string PayloadKey, string PayloadValue);

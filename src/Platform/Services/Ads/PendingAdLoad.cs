namespace Platform.Services.Ads;

/// <summary>A load that finishes at <see cref="DueAt"/> (real seconds); a preset error skips the fill and failure draws.</summary>
internal sealed record PendingAdLoad(AdFormat Format, string AdUnitId, double DueAt, AdError? PresetError, Action<AdInfo?, AdError?> Finish);

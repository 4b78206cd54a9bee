/*
 * Pairs a numeric code with a message for failed ad loads and displays, and offers ready-made
 * instances for known cases. As a record it compares by value, so a new error with the same code
 * and message equals the shared instance.
 */
namespace Platform.Services.Ads;

/// <summary>Why a load or a display failed.</summary>
public sealed record AdError(int Code, string Message)
{
    /// <summary>
    /// Compile-time constants, so callers can use them as switch case labels.
    /// </summary>
    public const int NoFillCode = 204;
    public const int NetworkErrorCode = -1009;
    public const int NotInitializedCode = -5;
    public const int InvalidAdUnitCode = -1;
    public const int NotReadyCode = -24;
    public const int AnotherAdOpenCode = -23;

    public static readonly AdError NoFill = new(NoFillCode, "No fill");
    public static readonly AdError NetworkError = new(NetworkErrorCode, "Network error");
    public static readonly AdError NotInitialized = new(NotInitializedCode, "The ad network is not initialised");
    public static readonly AdError InvalidAdUnit = new(InvalidAdUnitCode, "The ad unit id is empty");
    public static readonly AdError NotReady = new(NotReadyCode, "No ad is ready for this unit");
    public static readonly AdError AnotherAdOpen = new(AnotherAdOpenCode, "Another ad is already open");
}

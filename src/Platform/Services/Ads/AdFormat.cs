/*
 * OpenAd branches on this value: only Rewarded may close early or earn a reward.
 */
namespace Platform.Services.Ads;

public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
}

/*
 * Carries what a fully watched rewarded ad pays to `IFullscreenAds.ReceivedReward` handlers.
 */
namespace Platform.Services.Ads;

public sealed record AdReward(string Label, int Amount);

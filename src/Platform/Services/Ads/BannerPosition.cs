/*
 * Placement given when a banner is created; BannerView never changes it afterwards.
 */
namespace Platform.Services.Ads;

public enum BannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}

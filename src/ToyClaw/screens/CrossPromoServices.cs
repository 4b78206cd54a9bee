using Platform.Services.Web;
using Platform.Video;

/// <summary>What the cross promotion reaches outside the game: web requests, its video cache and ffmpeg.</summary>
public sealed record CrossPromoServices(IWebRequests Web, PromoCache Cache, FfmpegTools Video);

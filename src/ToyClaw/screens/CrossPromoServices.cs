using Platform.Services.Links;
using Platform.Services.Web;
using Platform.Video;

/// <summary>What the cross promotion reaches outside the game: web requests, the link service, its video cache and ffmpeg.</summary>
public sealed record CrossPromoServices(IWebRequests Web, ILinkOpener Links, PromoCache Cache, FfmpegTools Video);

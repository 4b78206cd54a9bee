using Platform.Hosting;
using Platform.Services.Web;
using Platform.Video;

/// <summary>What the cross promotion reaches outside the game: web requests, its video cache and ffmpeg.</summary>
/// <param name="Dispatcher">brings the requests' outcomes to the main thread; a headless run awaits them there.</param>
public sealed record CrossPromoServices(IWebRequests Web, PromoCache Cache, FfmpegTools Video, MainThreadDispatcher Dispatcher)
{
    /// <summary>A video is far larger than a configuration document: its requests get more time and room.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(60);
    public const long MaxVideoBytes = 64L * 1024 * 1024;

    /// <summary>The services of a run over <paramref name="dataFolder"/>, with the system's ffmpeg unless <paramref name="video"/> says otherwise.</summary>
    public static CrossPromoServices For(MainThreadDispatcher dispatcher, string dataFolder, FfmpegTools? video = null) =>
        new(new WebRequests(dispatcher, RequestTimeout, maxBodyBytes: MaxVideoBytes), new PromoCache(dataFolder), video ?? FfmpegTools.FromPath, dispatcher);
}

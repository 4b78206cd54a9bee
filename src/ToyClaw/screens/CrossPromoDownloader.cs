using Platform.Engine;
using Platform.Services.Web;
using Tessar;

/// <summary>
/// Fetches the cross-promotion document once per run, keeps the promoted games' entries in the
/// save file under "cross_promo_config" and their videos in the promo cache: entries no longer
/// promoted are removed with their video, new or raised ones are downloaded. Requests and file
/// writes run off the main thread; their outcome comes back through the dispatcher.
/// </summary>
public sealed class CrossPromoDownloader : MonoSingleton<CrossPromoDownloader>
{
    public const string LocalConfigKey = "cross_promo_config";
    public const char PatternSeparator = '@';
    const string DefaultPattern = "default";

    Dictionary<string, WebAppAdInfo> _cloudConfig = new();
    readonly List<string> _promotedGames = new();
    readonly List<PromoVideo> _videoDownloadList = new();
    string _pattern = "";
    string _download = "";
    bool _isEnabled;
    bool _started;
    int _nextVideo;

    internal IRemoteConfig RemoteConfig { get; set; } = null!;
    internal IStorageModule Storage { get; set; } = null!;
    internal CrossPromoServices Services { get; set; } = null!;

    /// <summary>The promoted games whose entries are kept (and whose videos are cached or on their way).</summary>
    public Dictionary<string, WebAppAdInfo> LocalConfig { get; private set; } = new();
    public bool DownloadCompleted { get; private set; }
    public bool IsEnabled => _isEnabled;

    /// <summary>Videos written to the cache in this run.</summary>
    public int VideosDownloaded { get; private set; }

    /// <summary>Entries of <see cref="LocalConfig"/> whose video is in the cache.</summary>
    public int CachedCount
    {
        get
        {
            var count = 0;
            foreach (var id in LocalConfig.Keys)
                if (Services.Cache.Has(id)) count++;
            return count;
        }
    }

    // The document's address and switches are remote parameters: read them once the fetch is done.
    protected override void Start()
    {
        if (RemoteConfig.FetchCompleted) Initialize();
        else RemoteConfig.FetchComplete += OnFetchComplete;
    }

    void OnFetchComplete()
    {
        RemoteConfig.FetchComplete -= OnFetchComplete;
        Initialize();
    }

    /// <summary>Starts the run's one fetch of the document when "PromoEnabled" is "1"; later calls do nothing.</summary>
    public void Initialize()
    {
        if (_started) return;
        _started = true;
        _isEnabled = RemoteConfig.GetParameter(GlobalConstants.RemoteConfigPromoEnabled) == "1";
        if (!_isEnabled) return;
        _pattern = RemoteConfig.GetParameter(GlobalConstants.RemoteConfigPromoPattern);
        var url = RemoteConfig.GetParameter(GlobalConstants.RemoteConfigPromoURL);
        var web = Services.Web;
        Services.Dispatcher.RunInBackground(async () =>
        {
            var response = await web.GetAsync(url).ConfigureAwait(false);
            return () =>
            {
                if (IsAlive(this)) DownloadConfig(response);
            };
        });
    }

    void VideoDone(string error)
    {
        if (error.Length > 0)
            Log.Warning($"CrossPromoDownloader: the video of \"{_videoDownloadList[_nextVideo].Id}\" was not cached: {error}");
        else VideosDownloaded++;
        _nextVideo++;
        DownloadNextVideo();
    }

    void DownloadConfig(WebResponse response)
    {
        if (!response.Succeeded || response.Body.Length == 0 || string.IsNullOrWhiteSpace(response.Text))
        {
            Log.Error("CrossPromoDownloader->DownloadConfig: www is null or empty");
            if (!response.Succeeded) Log.Warning("CrossPromoDownloader->DownloadConfig: " + response.Error);
            return;
        }
        _download = response.Text;
        Prepare();
    }

    void Prepare()
    {
        if (_pattern == DefaultPattern)
        {
            var at = _download.IndexOf(PatternSeparator);
            if (at < 0) Log.Error("GetPatternFromServer Error");
            else _pattern = _download[..at];
        }
        // An empty part (a trailing ";") names no game, and an unsafe id names no file: both are
        // dropped rather than failing the whole run.
        foreach (var id in _pattern.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (PromoCache.IsSafeId(id, out var reason)) _promotedGames.Add(id);
            else Log.Warning($"CrossPromoDownloader: the promoted game \"{Printable(id)}\" is skipped: {reason}");
        }
        var separator = _download.IndexOf(PatternSeparator);
        _download = separator < 0 ? _download : _download[(separator + 1)..];
        try
        {
            _cloudConfig = ReadItems(_download);
            LocalConfig = Storage.GetValue<Dictionary<string, WebAppAdInfo>?>(LocalConfigKey, null) ?? new Dictionary<string, WebAppAdInfo>();
            RemoveObsoleteEntries();
        }
        catch (Exception e)
        {
            Log.Error("SerializeAppsInfo Error");
            Log.Error(e.Message);
            return;
        }
        CorrectLocalConfig();
    }

    static Dictionary<string, WebAppAdInfo> ReadItems(string json)
    {
        var items = new Dictionary<string, WebAppAdInfo>();
        foreach (var item in JsonHelper.FromJson<WebAppAdInfo>(json))
        {
            if (item is null) continue;
            if (!PromoCache.IsSafeId(item.Id, out var reason))
            {
                Log.Warning($"CrossPromoDownloader: the entry with the Id \"{Printable(item.Id)}\" is skipped: {reason}");
                continue;
            }
            items.Add(item.Id, item);
        }
        return items;
    }

    void RemoveObsoleteEntries()
    {
        if (LocalConfig.Count == 0) return;
        var obsolete = new List<string>();
        foreach (var id in LocalConfig.Keys)
            if (!_promotedGames.Contains(id)) obsolete.Add(id);
        foreach (var id in obsolete)
        {
            Services.Cache.Delete(id);
            LocalConfig.Remove(id);
        }
    }

    void CorrectLocalConfig()
    {
        try
        {
            foreach (var id in _promotedGames)
            {
                if (!_cloudConfig.TryGetValue(id, out var cloud))
                    throw new KeyNotFoundException($"The promoted game \"{Printable(id)}\" is not in the document.");
                if (LocalConfig.TryGetValue(id, out var local))
                {
                    if (local.Version < cloud.Version)
                    {
                        LocalConfig[id] = cloud;
                        Queue(cloud);
                    }
                    else if (!Services.Cache.Has(id)) Queue(cloud);
                }
                else
                {
                    LocalConfig.Add(cloud.Id, cloud);
                    Queue(cloud);
                }
            }
            Storage.SetValue(LocalConfigKey, LocalConfig);
            DownloadNextVideo();
        }
        catch (Exception e)
        {
            _videoDownloadList.Clear();
            Log.Error("LocalConfigCorrection Exception: " + e.Message);
        }
    }

    void Queue(WebAppAdInfo cloud) => _videoDownloadList.Add(new PromoVideo(cloud.Id, cloud.VideoURL));

    // One at a time, in queue order; a failed or non-success answer writes nothing.
    void DownloadNextVideo()
    {
        if (_nextVideo >= _videoDownloadList.Count)
        {
            DownloadCompleted = true;
            return;
        }
        var video = _videoDownloadList[_nextVideo];
        var (web, cache) = (Services.Web, Services.Cache);
        Services.Dispatcher.RunInBackground(async () =>
        {
            var error = await Download(web, cache, video).ConfigureAwait(false);
            return () =>
            {
                if (IsAlive(this)) VideoDone(error);
            };
        });
    }

    static async Task<string> Download(IWebRequests web, PromoCache cache, PromoVideo video)
    {
        try
        {
            var response = await web.GetAsync(video.VideoURL).ConfigureAwait(false);
            if (!response.Succeeded) return response.Error;
            if (response.Body.Length == 0) return "the answer was empty";
            cache.Write(video.Id, response.Body);
            return "";
        }
        // A refused id or a full disk is this video's failure; the queue goes on.
        catch (Exception e)
        {
            return e.Message;
        }
    }

    // Ids come from outside: shown escaped in the log, never raw control characters.
    static string Printable(string? id) =>
        id is null ? "" : System.Text.RegularExpressions.Regex.Replace(id, @"\p{Cc}", m => $"\\u{(int)m.Value[0]:x4}");

    protected override void OnDestroy()
    {
        RemoteConfig.FetchComplete -= OnFetchComplete;
        base.OnDestroy();
    }
}

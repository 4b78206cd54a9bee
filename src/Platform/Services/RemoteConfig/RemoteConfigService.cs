/*
 * Answers configuration lookups from two dictionaries, activated values and defaults, while a
 * third holds fetched values until they are activated. Fetch either settles at once (fresh values,
 * no source, throttled) or runs LoadAsync in the background; both ways end in Finish, which stores
 * the outcome and calls the waiting callbacks. Activate then copies the fetched values over the
 * activated ones and writes them to disk, where the next run's constructor finds them. The fields
 * have no lock, so background code must leave the changing ones alone.
 */
using System.Globalization;
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Common;
using Platform.Services.Web;
using Platform.Storage;

namespace Platform.Services.RemoteConfig;

/// <summary>
/// The local remote-config service. Fetches run on the pool and finish on the main thread through
/// the dispatcher; the activated values are kept in "remote-config.json" of the data folder.
/// All members other than the background fetch itself are for the main thread.
/// </summary>
public sealed class RemoteConfigService : IRemoteConfigService
{
    public const string ActivatedFileName = "remote-config.json";

    readonly MainThreadDispatcher _dispatcher;
    readonly IWebRequests _web;
    readonly TimeProvider _time;
    readonly RemoteConfigOptions _options;
    readonly string _activatedPath;
    /// <summary>
    /// Start times of requests that went to the source, oldest at the head; calls answered without
    /// asking it are not counted.
    /// </summary>
    readonly Queue<DateTimeOffset> _recentFetches = new();
    /// <summary>
    /// Callbacks of the current fetch and of those that joined it; they all get the same result.
    /// </summary>
    readonly List<Action<RemoteFetchResult>> _waiting = new();
    Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    Dictionary<string, string> _activated;
    /// <summary>
    /// Null until a fetch of this run succeeds; a later failure leaves the earlier values in place.
    /// </summary>
    Dictionary<string, string>? _fetched;
    /// <summary>
    /// When the values arrived, not when they were asked for; means something only once _fetched is
    /// set.
    /// </summary>
    DateTimeOffset _fetchedAt;
    bool _fetchedIsActive;
    bool _fetching;

    public RemoteConfigService(string dataFolder, MainThreadDispatcher dispatcher, IWebRequests web,
        RemoteConfigOptions? options = null, TimeProvider? time = null)
    {
        _dispatcher = dispatcher;
        _web = web;
        _time = time ?? TimeProvider.System;
        _options = options ?? new RemoteConfigOptions();
        _activatedPath = Path.Combine(dataFolder, ActivatedFileName);
        _activated = LoadActivated(_activatedPath);
    }

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;
    public RemoteFetchFailureReason? LastFailureReason { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, object?> defaults)
    {
        // Built aside and swapped in whole, so a conversion that throws leaves the old defaults
        // untouched.
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults) texts[key] = ToText(value);
        _defaults = texts;
    }

    public RemoteConfigValue GetValue(string key)
    {
        // Presence decides, not content: an activated empty text still wins over a default of "5".
        if (_activated.TryGetValue(key, out var remote)) return new RemoteConfigValue(remote, RemoteValueSource.Remote);
        if (_defaults.TryGetValue(key, out var fallback)) return new RemoteConfigValue(fallback, RemoteValueSource.Default);
        return new RemoteConfigValue("", RemoteValueSource.Static);
    }

    public string GetString(string key) => GetValue(key).StringValue;

    public void Fetch(TimeSpan cacheLifetime, Action<RemoteFetchResult>? completed = null)
    {
        // Added before the check below, so a call made during a fetch still gets that fetch's
        // result; its own cacheLifetime is then ignored.
        if (completed != null) _waiting.Add(completed);
        if (_fetching) return;

        var now = _time.GetUtcNow();
        // With a 12-hour lifetime, values 11 hours old are reused and values exactly 12 hours old
        // are fetched again. Reuse passes null values to Finish, so _fetchedAt does not move and
        // the lifetime is not extended.
        if (_fetched != null && cacheLifetime > TimeSpan.Zero && now - _fetchedAt < cacheLifetime)
        {
            FinishLater(RemoteFetchResult.Success("values fetched at " + _fetchedAt.ToString("u", CultureInfo.InvariantCulture) + " are still fresh"), null);
            return;
        }
        if (_options.Source is not { } source)
        {
            FinishLater(RemoteFetchResult.Failure(RemoteFetchFailureReason.Error, "no remote-config source is configured"), null);
            return;
        }
        while (_recentFetches.Count > 0 && now - _recentFetches.Peek() >= _options.ThrottleWindow) _recentFetches.Dequeue();
        // With the defaults (5 per hour), requests at minutes 0, 10, 20, 30 and 40 make one at
        // minute 50 fail; at minute 60 the first has left the queue and one more may go.
        if (_recentFetches.Count >= _options.MaxFetchesPerWindow)
        {
            FinishLater(RemoteFetchResult.Failure(RemoteFetchFailureReason.Throttled,
                $"{_recentFetches.Count} fetches within {_options.ThrottleWindow.TotalMinutes:0} min; try again later"), null);
            return;
        }

        // Counted before the outcome is known, so a failed request uses up a slot too.
        _recentFetches.Enqueue(now);
        _fetching = true;
        LastFetchStatus = RemoteFetchStatus.Pending;
        LastFailureReason = null;
        _dispatcher.RunInBackground(async () =>
        {
            RemoteFetchResult result;
            Dictionary<string, string>? values;
            try
            {
                (result, values) = await LoadAsync(source).ConfigureAwait(false);
            }
            // Whatever is thrown, the fetch completes, so later fetches are not blocked behind it.
            catch (Exception e)
            {
                (result, values) = (RemoteFetchResult.Failure(RemoteFetchFailureReason.Error, $"the fetch failed: {e.GetType().Name}: {e.Message}"), null);
            }
            // Finish is returned, not called, because it changes fields that belong to the main
            // thread.
            return () => Finish(result, values);
        });
    }

    /// <summary>
    /// Returns true for any newly fetched set, even one with the same texts as before, and false on
    /// a second call without a new fetch between.
    /// </summary>
    public bool Activate()
    {
        if (_fetched == null || _fetchedIsActive) return false;
        _activated = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
        _fetchedIsActive = true;
        AtomicFile.TryWrite(_activatedPath, RemoteConfigDocument.Write(_activated));
        return true;
    }

    public void FetchAndActivate(Action<bool>? completed = null) =>
        Fetch(_options.DefaultCacheLifetime, result =>
        {
            // A fetch answered from fresh values also counts as a success, so values fetched
            // earlier but not yet activated become active here. If they already were, completed
            // gets false although nothing failed.
            var activated = result.Status == RemoteFetchStatus.Success && Activate();
            completed?.Invoke(activated);
        });

    /// <summary>
    /// Runs off the main thread and reads only readonly fields. The dictionary is non-null exactly
    /// when the result is a success.
    /// </summary>
    async Task<(RemoteFetchResult, Dictionary<string, string>?)> LoadAsync(RemoteConfigSource source)
    {
        byte[] body;
        if (source.Url != null)
        {
            using var limit = new CancellationTokenSource(_options.FetchTimeout, _time);
            var response = await _web.GetAsync(source.Url.ToString(), limit.Token).ConfigureAwait(false);
            if (!response.Succeeded)
            {
                // The web requests report a cancellation as an ordinary failed response, so the
                // token is asked whether this time limit ran out.
                var why = limit.IsCancellationRequested
                    ? $"no answer from {source.Url.Host} within {_options.FetchTimeout.TotalSeconds:0.##} s"
                    : response.Error;
                return (RemoteFetchResult.Failure(RemoteFetchFailureReason.Error, why), null);
            }
            body = response.Body;
        }
        else
        {
            // A missing file is thrown as FileNotFoundException, an IOException, so it ends in the
            // same catch as other read errors.
            try
            {
                // Only a regular file of a bounded size: a FIFO or a device in its place is refused, not read.
                body = StoredFile.ReadBytes(source.FilePath!, _options.MaxBodyBytes)
                    ?? throw new FileNotFoundException("the file does not exist", source.FilePath);
            }
            catch (Exception e) when (e is InvalidSaveDataException or IOException or UnauthorizedAccessException)
            {
                return (RemoteFetchResult.Failure(RemoteFetchFailureReason.Error, $"could not read {source.FilePath}: {e.Message}"), null);
            }
        }
        return RemoteConfigDocument.TryParse(body, out var values, out var error)
            ? (RemoteFetchResult.Success($"{values.Count} values from {source}"), values)
            : (RemoteFetchResult.Failure(RemoteFetchFailureReason.Invalid, error), null);
    }

    /// <summary>
    /// Ends a fetch that never asked the source. Setting _fetching makes calls that arrive before
    /// the posted Finish join this result instead of starting another.
    /// </summary>
    void FinishLater(RemoteFetchResult result, Dictionary<string, string>? values)
    {
        _fetching = true;
        _dispatcher.Post(() => Finish(result, values));
    }

    void Finish(RemoteFetchResult result, Dictionary<string, string>? values)
    {
        // Cleared before the callbacks run, so that a callback may start a new fetch.
        _fetching = false;
        // Null for failures and for reused values; both keep what was fetched before.
        if (values != null)
        {
            _fetched = values;
            _fetchedAt = _time.GetUtcNow();
            _fetchedIsActive = false;
        }
        LastFetchStatus = result.Status;
        LastFailureReason = result.Reason;
        if (result.Status == RemoteFetchStatus.Failure)
        {
            var line = "Remote config fetch failed (" + result.Reason + "): " + result.Message;
            // Running on the defaults is the normal case when no source is set; a set source that fails wants a look.
            if (_options.Source is null) Log.Info(line);
            else Log.Warning(line);
        }
        // Copied and cleared first: a callback that calls Fetch adds to _waiting, which would
        // break a loop over the list itself and belongs to the next result.
        var callbacks = _waiting.ToArray();
        _waiting.Clear();
        foreach (var callback in callbacks) callback(result);
    }

    /// <summary>
    /// No saved text gives an empty set; damaged text is logged and set aside, and also gives an
    /// empty set, so the constructor carries on either way.
    /// </summary>
    static Dictionary<string, string> LoadActivated(string path)
    {
        var text = AtomicFile.TryRead(path);
        if (text == null) return new Dictionary<string, string>(StringComparer.Ordinal);
        if (RemoteConfigDocument.TryParse(System.Text.Encoding.UTF8.GetBytes(text), out var values, out var error)) return values;
        Log.Error($"Remote config: the activated values in {path} are damaged ({error}); starting from the defaults");
        AtomicFile.SetAside(path, error);
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>
    /// The bool case is needed because bool is not IFormattable and would otherwise become "True".
    /// The invariant culture keeps 0.5 as "0.5" where the system's culture writes a comma.
    /// </summary>
    static string ToText(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

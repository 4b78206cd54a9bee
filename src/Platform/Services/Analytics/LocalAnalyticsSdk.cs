/*
 * Appends events and user properties as JSON lines to one file and keeps the newest events in
 * memory for RecentEvents. LogEvent checks the name and the collection switch, writes the line and
 * only then queues the record, so the list holds only events whose append succeeded. User
 * properties go to the file alone. CheckAndFixDependencies tests the folder on its own; the
 * logging calls neither wait for it nor look at its result.
 */
using System.Text.Json;
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Common;
using Platform.Storage;

namespace Platform.Services.Analytics;

/// <summary>
/// The analytics SDK as a local log: one JSON object per line in "analytics.jsonl" of the data
/// folder — events as {"time", "name", "params"}, user properties as {"time", "user_property", "value"}.
/// </summary>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";
    public const int RecentCapacity = 100;

    readonly string _dataFolder;
    readonly MainThreadDispatcher _dispatcher;
    readonly TimeProvider _time;
    readonly JsonLinesFile _file;
    readonly Queue<AnalyticsRecord> _recent = new();
    /// <summary>
    /// Guards _recent; RecentEvents copies under it, so a caller holds a snapshot that later events
    /// do not change.
    /// </summary>
    readonly object _recentGate = new();

    public LocalAnalyticsSdk(string dataFolder, MainThreadDispatcher dispatcher, TimeProvider? time = null)
    {
        _dataFolder = dataFolder;
        _dispatcher = dispatcher;
        _time = time ?? TimeProvider.System;
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName), _time);
    }

    public bool CollectionEnabled { get; set; } = true;

    public string FilePath => _file.Path;

    public IReadOnlyList<AnalyticsRecord> RecentEvents
    {
        get { lock (_recentGate) return _recent.ToArray(); }
    }

    public void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> completed)
    {
        // The file check runs in the background and returns a delegate, which lets the dispatcher
        // deliver the status on the main thread, as the interface promises.
        _dispatcher.RunInBackground(() =>
        {
            var status = CheckDataFolder();
            return () => completed(status);
        });
    }

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        // Checked before the switch, so a blank name is logged as an error even while collection
        // is off.
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Error("Analytics: an event needs a name");
            return;
        }
        if (!CollectionEnabled) return;
        // Separates the kept record from the caller's list: changing that list afterwards does not
        // alter what RecentEvents shows.
        var copy = parameters.ToArray();
        if (!_file.Append(w =>
            {
                w.WriteString("name", name);
                JsonLinesFile.WriteTextMap(w, "params", copy);
            }))
            return;
        lock (_recentGate)
        {
            // Makes room before adding, so the queue stays within its capacity: with 100 records
            // held, the next event pushes out the oldest.
            if (_recent.Count == RecentCapacity) _recent.Dequeue();
            _recent.Enqueue(new AnalyticsRecord(_time.GetUtcNow(), name, copy));
        }
    }

    public void SetUserProperty(string name, string value)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Error("Analytics: a user property needs a name");
            return;
        }
        if (!CollectionEnabled) return;
        _file.Append(w =>
        {
            w.WriteString("user_property", name);
            w.WriteString("value", value);
        });
    }

    AnalyticsDependencyStatus CheckDataFolder()
    {
        try
        {
            Directory.CreateDirectory(_dataFolder);
            // Opening the log for append and closing it at once tests write access, which the
            // folder's existence alone does not prove.
            using (StoredFile.OpenAppend(_file.Path)) { }
            return AnalyticsDependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics: cannot write to {_dataFolder}: {e.Message}");
            return AnalyticsDependencyStatus.UnavailableMissing;
        }
    }
}

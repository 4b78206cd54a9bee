using System.Text.Json;
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Common;

namespace Platform.Services.Notifications;

/// <summary>
/// Local notifications kept in "notifications.json" of the data folder, rewritten whole on every
/// change. The desktop has no scheduler of ours, so a reminder is shown (through the desktop
/// notifier) only when it falls due while the game runs, minimised or not: as one of the frame's
/// systems, it looks at the clock each frame once something is due.
/// </summary>
public sealed class FileLocalNotifications : ILocalNotifications, IEngineSystem
{
    public const string FileName = "notifications.json";

    static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    readonly string? _path;
    readonly TimeProvider _time;
    readonly List<LocalNotification> _all;
    readonly IDesktopNotifier _notifier;
    // What fell due before this instant has had its turn (before the run, nobody was there to see it).
    DateTimeOffset _shownUpTo;
    DateTimeOffset? _nextDue;

    /// <param name="notifier">where due reminders are shown; the log when null.</param>
    public FileLocalNotifications(string dataFolder, TimeProvider? time = null, IDesktopNotifier? notifier = null)
        : this(time ?? TimeProvider.System, notifier ?? new LoggedDesktopNotifier(), Path.Combine(dataFolder, FileName))
    {
    }

    FileLocalNotifications(TimeProvider time, IDesktopNotifier notifier, string? path)
    {
        _path = path;
        _time = time;
        _notifier = notifier;
        _all = path is null ? new List<LocalNotification>() : Load(path);
        _shownUpTo = _time.GetUtcNow();
        FindNextDue();
    }

    /// <summary>Notifications kept in memory only, for runs whose reminders need not outlive them (tests); due ones go to the log.</summary>
    public static FileLocalNotifications InMemory(TimeProvider time) => new(time, new LoggedDesktopNotifier(), null);

    /// <summary>The file they are kept in; null when kept in memory only.</summary>
    public string? FilePath => _path;

    public IReadOnlyList<LocalNotification> Pending => _all.Where(n => n.FireTimeUtc > _time.GetUtcNow()).OrderBy(n => n.FireTimeUtc).ToList();

    public IReadOnlyList<LocalNotification> Delivered => _all.Where(n => n.FireTimeUtc <= _time.GetUtcNow()).OrderBy(n => n.FireTimeUtc).ToList();

    public void Schedule(LocalNotification notification)
    {
        if (string.IsNullOrWhiteSpace(notification.Title) && string.IsNullOrWhiteSpace(notification.Message))
        {
            Log.Error("Notifications: a notification needs a title or a message");
            return;
        }
        _all.RemoveAll(n => n.Id == notification.Id);
        _all.Add(notification);
        Log.Info($"Notifications: {notification.Id} scheduled for {notification.FireTimeUtc:u}");
        Changed();
    }

    public void Cancel(int id)
    {
        var now = _time.GetUtcNow();
        if (_all.RemoveAll(n => n.Id == id && n.FireTimeUtc > now) > 0) Changed();
    }

    public void CancelAll()
    {
        var now = _time.GetUtcNow();
        if (_all.RemoveAll(n => n.FireTimeUtc > now) > 0) Changed();
    }

    public void ClearDelivered()
    {
        var now = _time.GetUtcNow();
        _notifier.CloseShown();
        if (_all.RemoveAll(n => n.FireTimeUtc <= now) > 0) Changed();
    }

    /// <summary>Shows, once each, the reminders that have fallen due since the last look.</summary>
    public void ShowDue()
    {
        if (_nextDue is not { } due) return;
        var now = _time.GetUtcNow();
        if (now < due) return;
        for (var i = 0; i < _all.Count; i++)
        {
            var n = _all[i];
            if (n.FireTimeUtc > _shownUpTo && n.FireTimeUtc <= now) _notifier.Show(n);
        }
        _shownUpTo = now;
        FindNextDue();
    }

    void IEngineSystem.AfterUpdate() => ShowDue();

    void FindNextDue()
    {
        _nextDue = null;
        foreach (var n in _all)
            if (n.FireTimeUtc > _shownUpTo && (_nextDue is not { } soonest || n.FireTimeUtc < soonest)) _nextDue = n.FireTimeUtc;
    }

    void Changed()
    {
        FindNextDue();
        Save();
    }

    void Save()
    {
        if (_path is not null) AtomicFile.TryWrite(_path, JsonSerializer.Serialize(_all, Json));
    }

    static List<LocalNotification> Load(string path)
    {
        var text = AtomicFile.TryRead(path);
        if (text == null) return new List<LocalNotification>();
        try
        {
            var all = JsonSerializer.Deserialize<List<LocalNotification>>(text) ?? new List<LocalNotification>();
            // A reminder the serializer left without its texts would fail later, at every start.
            if (all.Any(n => n is null || n.Title is null || n.Message is null || n.Profile is null))
                throw new JsonException("a reminder without its title, message or profile");
            return all;
        }
        // Whatever the text makes the serializer throw is damage: the game starts without the reminders.
        catch (Exception e)
        {
            AtomicFile.SetAside(path, e.Message);
            return new List<LocalNotification>();
        }
    }
}

using System.Text.Json;
using Platform.Engine;
using Platform.Services.Common;

namespace Platform.Services.Notifications;

/// <summary>Local notifications kept in "notifications.json" of the data folder, rewritten whole on every change.</summary>
public sealed class FileLocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    readonly string _path;
    readonly TimeProvider _time;
    readonly List<LocalNotification> _all;

    public FileLocalNotifications(string dataFolder, TimeProvider? time = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        _time = time ?? TimeProvider.System;
        _all = Load(_path);
    }

    public string FilePath => _path;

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
        Save();
    }

    public void Cancel(int id)
    {
        var now = _time.GetUtcNow();
        if (_all.RemoveAll(n => n.Id == id && n.FireTimeUtc > now) > 0) Save();
    }

    public void CancelAll()
    {
        var now = _time.GetUtcNow();
        if (_all.RemoveAll(n => n.FireTimeUtc > now) > 0) Save();
    }

    public void ClearDelivered()
    {
        var now = _time.GetUtcNow();
        if (_all.RemoveAll(n => n.FireTimeUtc <= now) > 0) Save();
    }

    void Save() => AtomicFile.TryWrite(_path, JsonSerializer.Serialize(_all, Json));

    static List<LocalNotification> Load(string path)
    {
        var text = AtomicFile.TryRead(path);
        if (text == null) return new List<LocalNotification>();
        try
        {
            return JsonSerializer.Deserialize<List<LocalNotification>>(text) ?? new List<LocalNotification>();
        }
        // Whatever the text makes the serializer throw is damage: the game starts without the reminders.
        catch (Exception e)
        {
            AtomicFile.SetAside(path, e.Message);
            return new List<LocalNotification>();
        }
    }
}

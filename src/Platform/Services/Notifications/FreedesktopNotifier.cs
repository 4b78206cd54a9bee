/*
 * Sends due reminders to the session bus and remembers the ids the service returns, so that
 * CloseShown can close them later. Show and CloseShown only queue thread-pool work; Notify and
 * Close then share one connection, opened by whichever needs it first. An expected failure in
 * either ends in Fail, whose flag stops further bus calls from being queued, while Show goes on
 * logging.
 */
using System.Collections.Concurrent;
using Platform.Engine;
using Tmds.DBus.Protocol;

namespace Platform.Services.Notifications;

/// <summary>
/// Shows reminders through the desktop's notification service on the session bus. Calls leave the
/// frame at once and finish on the thread pool; a failure, or a bus that does not answer within
/// <paramref name="answerTimeout"/> (5 s by default), is logged once, and from then on reminders
/// are only logged.
/// </summary>
public sealed class FreedesktopNotifier(string sessionBusAddress, string appName, TimeSpan? answerTimeout = null) : IDesktopNotifier, IDisposable
{
    const string Service = "org.freedesktop.Notifications";
    const string ObjectPath = "/org/freedesktop/Notifications";

    /// <summary>
    /// Filled by pool threads as replies arrive and drained by CloseShown, hence a concurrent
    /// queue.
    /// </summary>
    readonly ConcurrentQueue<uint> _shown = new();
    readonly TimeSpan _answerTimeout = answerTimeout ?? TimeSpan.FromSeconds(5);
    /// <summary>
    /// Admits one caller at a time to Connection, so reminders falling due together do not each
    /// open a connection.
    /// </summary>
    readonly SemaphoreSlim _connecting = new(1, 1);
    DBusConnection? _connection;
    /// <summary>
    /// Set on a pool thread and read by the callers of Show and CloseShown, hence volatile; it is
    /// never cleared.
    /// </summary>
    volatile bool _failed;

    /// <summary>The notifier for this session: the notification service when a session bus exists, else the log.</summary>
    public static IDesktopNotifier ForThisSession(string appName) =>
        DBusAddress.Session is { Length: > 0 } address ? new FreedesktopNotifier(address, appName) : new LoggedDesktopNotifier();

    public void Show(LocalNotification notification)
    {
        // Logged before the flag is checked, so a reminder leaves a trace even when the bus is out
        // of use.
        Log.Info($"Notifications: due: {notification.Title} / {notification.Message}");
        if (_failed) return;
        _ = Task.Run(() => Notify(notification));
    }

    public void CloseShown()
    {
        // Dequeuing hands each id to a single Close call, so a second CloseShown does not close it
        // again.
        while (_shown.TryDequeue(out var id))
        {
            if (_failed) return;
            _ = Task.Run(() => Close(id));
        }
    }

    async Task Notify(LocalNotification notification)
    {
        try
        {
            var connection = await Connection();
            MessageBuffer message;
            using (var writer = connection.GetMessageWriter())
            {
                // The writes below must follow this signature in order and type: four strings
                // around the unsigned id, the action array, the hint dictionary and the integer
                // timeout.
                writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
                writer.WriteString(appName);
                // Zero replaces no earlier notification, so each reminder gets its own.
                writer.WriteUInt32(0);
                writer.WriteString("");
                writer.WriteString(notification.Title);
                writer.WriteString(notification.Message);
                writer.WriteArray(Array.Empty<string>());
                writer.WriteDictionary(new Dictionary<string, VariantValue>());
                // Minus one leaves the display time to the notification service.
                writer.WriteInt32(-1);
                message = writer.CreateMessage();
            }
            // The reply's single unsigned integer is the id that CloseNotification takes; it is
            // queued only once the reply has come.
            _shown.Enqueue(await connection.CallMethodAsync(message, static (m, _) => m.GetBodyReader().ReadUInt32(), null).WaitAsync(_answerTimeout));
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or InvalidOperationException or TimeoutException)
        {
            Fail(e);
        }
    }

    async Task Close(uint id)
    {
        try
        {
            var connection = await Connection();
            MessageBuffer message;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u", MessageFlags.None);
                writer.WriteUInt32(id);
                message = writer.CreateMessage();
            }
            await connection.CallMethodAsync(message).WaitAsync(_answerTimeout);
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or InvalidOperationException or TimeoutException)
        {
            Fail(e);
        }
    }

    async Task<DBusConnection> Connection()
    {
        // The time limit applies to each wait separately: with 5 s, a first call may spend up to 5
        // s here, 5 s connecting and 5 s on its reply.
        if (!await _connecting.WaitAsync(_answerTimeout)) throw new TimeoutException();
        try
        {
            if (_connection is null)
            {
                var connection = new DBusConnection(sessionBusAddress);
                try
                {
                    await connection.ConnectAsync().AsTask().WaitAsync(_answerTimeout);
                }
                catch (TimeoutException)
                {
                    connection.Dispose();
                    throw;
                }
                // Stored only after connecting succeeded, so later callers never receive a
                // half-open connection.
                _connection = connection;
            }
            return _connection;
        }
        finally
        {
            _connecting.Release();
        }
    }

    void Fail(Exception e)
    {
        // Calls already under way may fail after the first one did; they return here without
        // another warning.
        if (_failed) return;
        _failed = true;
        Log.Warning($"Notifications: the desktop's notification service did not answer ({e.Message}); reminders are only logged from now on");
    }

    public void Dispose() => _connection?.Dispose();
}

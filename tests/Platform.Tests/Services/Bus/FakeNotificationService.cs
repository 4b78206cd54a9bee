/*
 * Plays the server side of the desktop notification protocol for tests. StartOn connects to the
 * bus, registers the handler and then takes the service name; from there on calls arrive in
 * HandleMethodAsync, which decodes them, queues what it read and replies. The queues are
 * concurrent because a test reads them on its own thread while calls may still be arriving.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Platform.Tests.Services.Bus;

/// <summary>
/// Stands in for the desktop's notification service on a private bus: records each call as it
/// arrived and answers Notify with ids from 41 up.
/// </summary>
public sealed class FakeNotificationService : IPathMethodHandler, IDisposable
{
    public const string Name = "org.freedesktop.Notifications";

    readonly DBusConnection _connection;
    uint _nextId = 41;

    FakeNotificationService(DBusConnection connection) => _connection = connection;

    public static async Task<FakeNotificationService> StartOn(string busAddress)
    {
        var connection = new DBusConnection(busAddress);
        await connection.ConnectAsync();
        var service = new FakeNotificationService(connection);
        // The handler goes in before the name is requested, so a client that finds the name owned
        // also finds the path answered.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync(Name);
        return service;
    }

    public record Notified(uint Id, string AppName, uint ReplacesId, string Icon, string Summary, string Body, string[] Actions, int ExpireTimeout, string Signature);

    public ConcurrentQueue<Notified> Notifications { get; } = new();

    public ConcurrentQueue<uint> Closed { get; } = new();

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != Name)
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "Notify":
                // The first Notify gets 41, the second 42. A replaces-id is recorded but never
                // reused as the answer.
                var id = _nextId++;
                // The reader only moves forward, so the fields must be read in the order of the
                // signature susssasa{sv}i. The dictionary is read and dropped just to reach the
                // final integer.
                var appName = reader.ReadString();
                var replacesId = reader.ReadUInt32();
                var icon = reader.ReadString();
                var summary = reader.ReadString();
                var body = reader.ReadString();
                var actions = reader.ReadArrayOfString();
                reader.ReadDictionaryOfStringToVariantValue();
                // Queued before the reply goes out, so a test can see the record before the caller
                // knows its id.
                Notifications.Enqueue(new Notified(id, appName, replacesId, icon, summary, body, actions, reader.ReadInt32(), request.SignatureAsString ?? ""));
                using (var writer = context.CreateReplyWriter("u"))
                {
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                }
                break;
            case "CloseNotification":
                Closed.Enqueue(reader.ReadUInt32());
                // The null signature makes a reply without a body.
                using (var writer = context.CreateReplyWriter(null))
                    context.Reply(writer.CreateMessage());
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return ValueTask.CompletedTask;
    }

    public void Dispose() => _connection.Dispose();
}

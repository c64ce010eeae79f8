/*
 * Plays the desktop's notification service for the tests. StartAsync connects to the bus, installs
 * the handler and takes the service name; from then on calls arrive in HandleMethodAsync, which
 * answers a Notify late if AnswerDelay is set and leaves the rest to Answer. Both ways go through
 * Record, which numbers the notification and queues it before the reply is sent, so a client that
 * has its answer can rely on the entry being there. The queues are concurrent because calls are
 * handled while the test reads them.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Fingerwit.Desktop.Tests.Notifications;

/// <summary>
/// A notification service of the test's own on a private bus: it owns org.freedesktop.Notifications, serves
/// Notify, CloseNotification, GetCapabilities and GetServerInformation, and records what it was sent.
/// </summary>
internal sealed class TestNotificationServer : IPathMethodHandler, IDisposable
{
    public sealed record Shown(uint Id, string AppName, string Icon, string Summary, string Body, string[] Actions, Dictionary<string, VariantValue> Hints, int Timeout);

    private readonly DBusConnection _connection;
    /// <summary>
    /// Raised before use, so the first notification gets 41 and the next 42; a test relies on that
    /// first number.
    /// </summary>
    private int _lastId = 40;

    private TestNotificationServer(DBusConnection connection) => _connection = connection;

    public ConcurrentQueue<Shown> Notified { get; } = new();

    /// <summary>How long Notify takes to answer, after the notification is on the screen (a slow service).</summary>
    public TimeSpan AnswerDelay { get; set; }
    public ConcurrentQueue<uint> Closed { get; } = new();

    public string Path => "/org/freedesktop/Notifications";
    public bool HandlesChildPaths => false;

    public static async Task<TestNotificationServer> StartAsync(string busAddress)
    {
        var connection = new DBusConnection(busAddress);
        await connection.ConnectAsync();
        var server = new TestNotificationServer(connection);
        // The handler goes in before the name is requested: once the name is owned a client may
        // call, and the call must find something to answer it.
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        return server;
    }

    public async ValueTask HandleMethodAsync(MethodContext context)
    {
        // Only Notify is slowed down; with no delay it takes the ordinary way through Answer.
        if (context.Request.MemberAsString == "Notify" && AnswerDelay > TimeSpan.Zero)
        {
            // Shown at once, answered late: record first, then wait, as a busy service would.
            var id = Record(context.Request);
            await Task.Delay(AnswerDelay);
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(id);
            context.Reply(writer.CreateMessage());
            return;
        }
        Answer(context);
    }

    // Keeps what a Notify call asked to show and gives it the next id.
    private uint Record(Message request)
    {
        var reader = request.GetBodyReader();
        // The reader only moves forward, so the reads must keep the order of Notify's arguments; a
        // tuple is evaluated from left to right. The discarded number is the id of a notification
        // to replace, which this service ignores.
        var (app, _, icon, summary, body) = (reader.ReadString(), reader.ReadUInt32(), reader.ReadString(), reader.ReadString(), reader.ReadString());
        var actions = reader.ReadArrayOfString();
        var hints = reader.ReadDictionaryOfStringToVariantValue();
        var id = (uint)Interlocked.Increment(ref _lastId);
        // The timeout is the last argument on the wire, so it is read here, after the hints.
        Notified.Enqueue(new Shown(id, app, icon, summary, body, actions, hints, reader.ReadInt32()));
        return id;
    }

    private void Answer(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != "org.freedesktop.Notifications")
        {
            context.ReplyUnknownMethodError();
            return;
        }
        switch (request.MemberAsString)
        {
            case "Notify":
            {
                var id = Record(request);
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                break;
            }
            case "CloseNotification":
            {
                // Noted without checking that the id was ever given out, so a test sees just what
                // the client sent.
                Closed.Enqueue(request.GetBodyReader().ReadUInt32());
                // No signature, as the reply carries no values.
                using var writer = context.CreateReplyWriter(null!);
                context.Reply(writer.CreateMessage());
                break;
            }
            case "GetCapabilities":
            {
                using var writer = context.CreateReplyWriter("as");
                // Claims plain body text only, so a client that asks is not told of actions or
                // sound.
                writer.WriteArray(new[] { "body" });
                context.Reply(writer.CreateMessage());
                break;
            }
            case "GetServerInformation":
            {
                using var writer = context.CreateReplyWriter("ssss");
                // The order is fixed by the interface: name, vendor, version, and the version of
                // the specification.
                foreach (var part in new[] { "test-notifications", "fingerwit-tests", "1", "1.2" }) writer.WriteString(part);
                context.Reply(writer.CreateMessage());
                break;
            }
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    /// <summary>
    /// Closing the connection also makes the bus release the service name.
    /// </summary>
    public void Dispose() => _connection.Dispose();
}

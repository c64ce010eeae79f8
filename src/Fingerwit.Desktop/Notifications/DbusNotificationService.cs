/*
 * Shows and closes desktop notifications by sending D-Bus method calls. ShowAsync and CloseAsync
 * only build their message; both pass it as a delegate to CallAsync, which gets the connection
 * from ConnectAsync, runs the delegate and translates bus exceptions. The calls share one cached
 * connection: ConnectAsync fills it under a semaphore, and Drop clears it when a call fails on it,
 * so the next call connects afresh. The number ShowAsync returns is what CloseAsync takes.
 */
using Fingerwit.Engine.Notifications;
using Tmds.DBus.Protocol;

namespace Fingerwit.Desktop.Notifications;

/// <summary>
/// The desktop's notification service: the freedesktop notifications interface on the session bus. The
/// connection is opened on first use and opened again after it failed, so a service that starts later is
/// found; every failure surfaces as a <see cref="NotificationServiceException"/>.
/// </summary>
public sealed class DbusNotificationService(string? busAddress, string appName) : INotificationService, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    /// <summary>A vendor hint carrying the game's own id of the notification.</summary>
    public const string IdHint = "x-fingerwit-id";

    /// <summary>
    /// Lets one caller at a time look at and open the connection, so two simultaneous first calls
    /// end up sharing one.
    /// </summary>
    private readonly SemaphoreSlim _connecting = new(1, 1);
    private DBusConnection? _connection;

    /// <summary>The user's session bus, from DBUS_SESSION_BUS_ADDRESS; none when it is not set.</summary>
    public static DbusNotificationService ForSession(string appName) => new(DBusAddress.Session, appName);

    /// <summary>
    /// Returns the id the notification service assigned, which is separate from the game's own
    /// notification.Id.
    /// </summary>
    public Task<uint> ShowAsync(ScheduledNotification notification) => CallAsync(connection =>
    {
        using var writer = connection.GetMessageWriter();
        // The signature fixes the order and types of the writes below: s, u, s, s, s, as, a{sv},
        // i. Adding, removing or moving a write without matching it makes the message malformed.
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString(appName);
        // Zero for the id to replace means a new notification each time, even for a game id shown
        // before.
        writer.WriteUInt32(0);
        writer.WriteString(notification.Options.BigIcon);
        writer.WriteString(notification.Title);
        writer.WriteString(notification.Text);
        writer.WriteArray(notification.Options.Actions.ToArray());
        // The returned start marker must go back to WriteDictionaryEnd, and each key and variant
        // pair needs its own entry start.
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(1);
        writer.WriteDictionaryEntryStart();
        writer.WriteString("suppress-sound");
        // The hint has the opposite sense to the option: Sound = false sends suppress-sound =
        // true.
        writer.WriteVariantBool(!notification.Options.Sound);
        if (notification.Options.SoundName is { } sound)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("sound-name");
            writer.WriteVariantString(sound);
        }
        writer.WriteDictionaryEntryStart();
        writer.WriteString(IdHint);
        writer.WriteVariantInt32(notification.Id);
        writer.WriteDictionaryEnd(hints);
        // An expiry of -1 leaves the display time to the notification service.
        writer.WriteInt32(-1);
        return connection.CallMethodAsync(writer.CreateMessage(), (message, _) => message.GetBodyReader().ReadUInt32(), null);
    });

    public Task CloseAsync(uint serviceId) => CallAsync(async connection =>
    {
        MessageBuffer message;
        // The writer's scope ends before the await, since a MessageWriter cannot be kept across
        // one; only the finished message is.
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u");
            writer.WriteUInt32(serviceId);
            message = writer.CreateMessage();
        }
        await connection.CallMethodAsync(message).ConfigureAwait(false);
        // The value exists only to satisfy CallAsync's type parameter; callers see a plain Task.
        return true;
    });

    public void Dispose()
    {
        _connection?.Dispose();
        _connecting.Dispose();
    }

    private async Task<T> CallAsync<T>(Func<DBusConnection, Task<T>> call)
    {
        var connection = await ConnectAsync().ConfigureAwait(false);
        try
        {
            return await call(connection).ConfigureAwait(false);
        }
        catch (DBusErrorReplyException e)
        {
            // An error reply arrived over a working connection, so the connection is kept, unlike
            // in the next catch.
            throw new NotificationServiceException($"{Service} answered {e.ErrorName}: {e.ErrorMessage}", e);
        }
        catch (DBusExceptionBase e)
        {
            Drop(connection);
            throw new NotificationServiceException($"the session bus connection failed ({e.Message})", e);
        }
    }

    private async Task<DBusConnection> ConnectAsync()
    {
        if (busAddress is null) throw new NotificationServiceException("no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
        await _connecting.WaitAsync().ConfigureAwait(false);
        try
        {
            // Checked only after the wait, so a caller that queued behind a successful connect
            // reuses its result.
            if (_connection is { } open) return open;
            var connection = new DBusConnection(busAddress);
            try
            {
                await connection.ConnectAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ArgumentException)
            {
                connection.Dispose();
                throw new NotificationServiceException($"cannot connect to the session bus ({e.Message})", e);
            }
            // Stored only once connected; a failed attempt leaves the field null and the next call
            // tries again.
            return _connection = connection;
        }
        finally
        {
            _connecting.Release();
        }
    }

    private void Drop(DBusConnection connection)
    {
        // Clears the field only if it still holds the failed connection. If two calls fail on
        // connection 1, the first disposes it; the second finds null, or a newer connection 2, and
        // leaves that alone.
        if (Interlocked.CompareExchange(ref _connection, null, connection) == connection) connection.Dispose();
    }
}

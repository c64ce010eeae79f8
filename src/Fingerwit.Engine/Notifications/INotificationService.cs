namespace Fingerwit.Engine.Notifications;

/// <summary>
/// The desktop's own notification service, which puts a notification on screen now. Calls are made off the
/// main thread; <see cref="LocalNotifications"/> brings their answers back.
/// </summary>
public interface INotificationService
{
    /// <summary>Shows <paramref name="notification"/>; the result is the service's own id for it.</summary>
    /// <exception cref="NotificationServiceException">No session bus, no service, or the service refused.</exception>
    Task<uint> ShowAsync(ScheduledNotification notification);

    /// <summary>Takes a notification the service showed off the screen.</summary>
    /// <exception cref="NotificationServiceException">No session bus, no service, or the service refused.</exception>
    Task CloseAsync(uint serviceId);
}

namespace Fingerwit.Engine.Notifications;

/// <summary>The desktop's notification service could not be reached or refused a call; the message says which.</summary>
public class NotificationServiceException(string message, Exception? inner = null) : Exception(message, inner);

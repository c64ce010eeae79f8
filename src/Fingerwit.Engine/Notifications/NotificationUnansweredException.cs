namespace Fingerwit.Engine.Notifications;

/// <summary>The service was sent the notification but did not answer in time: it may show it. <see cref="Answer"/> is the call still under way.</summary>
public sealed class NotificationUnansweredException(string message, Task<uint> answer, Exception? inner = null) : NotificationServiceException(message, inner)
{
    public Task<uint> Answer { get; } = answer;
}

namespace Fingerwit.Engine.Notifications;

public enum NotificationState
{
    /// <summary>Waiting for its time.</summary>
    Pending = 0,

    /// <summary>Handed to the desktop's service (or shown inside the game) and not cleared yet.</summary>
    Shown = 1,
}

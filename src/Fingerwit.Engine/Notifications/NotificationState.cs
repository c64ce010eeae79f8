namespace Fingerwit.Engine.Notifications;

public enum NotificationState
{
    /// <summary>Waiting for its time.</summary>
    Pending = 0,

    /// <summary>Handed to the desktop's service (or shown inside the game) and not cleared yet.</summary>
    Shown = 1,

    /// <summary>
    /// Sent to the desktop's service, which did not answer in time: it may be on the screen, so it is never
    /// delivered again. A late answer makes it shown (or, when the service says it failed, pending again).
    /// </summary>
    PossiblyShown = 2,
}

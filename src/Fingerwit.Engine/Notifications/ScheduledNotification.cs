namespace Fingerwit.Engine.Notifications;

/// <summary>One notification as the game's database keeps it.</summary>
/// <param name="Row">The table's own key: a shown notification and a pending one may share an <paramref name="Id"/>.</param>
/// <param name="Id">The id the game posted it under.</param>
/// <param name="ServiceId">The desktop service's id for it once shown there; null while pending or when shown inside the game.</param>
public sealed record ScheduledNotification(
    long Row,
    int Id,
    string Title,
    string Text,
    DateTimeOffset FireAt,
    NotificationOptions Options,
    NotificationState State,
    uint? ServiceId);

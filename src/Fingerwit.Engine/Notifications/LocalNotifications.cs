using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Engine.Notifications;

/// <summary>
/// The game's local notifications: post one under an id with a delay, cancel a pending one by id, clear
/// those shown. They are kept in the game's database, so they survive a restart or a crash. When one falls
/// due (<see cref="Update"/>, once a frame) it is handed to the desktop's notification service off the main
/// thread and marked shown with the service's id; the answer comes back through <c>post</c>. Without a
/// service, or when it fails, <see cref="InAppNotice"/> shows it inside the game; without a listener it stays
/// pending for a later delivery. A notification more than <see cref="StaleAfter"/> late is dropped.
/// </summary>
public sealed class LocalNotifications
{
    public static readonly TimeSpan StaleAfter = TimeSpan.FromDays(1);

    /// <summary>How long a delivery waits for the service's answer; one sent and not answered in time counts as possibly shown.</summary>
    public TimeSpan ServiceTimeLimit { get; set; } = TimeSpan.FromSeconds(10);

    private readonly NotificationTable _table;
    private readonly TimeProvider _clock;
    private readonly Log _log;
    private readonly INotificationService? _service;
    private readonly Action<Action> _post;
    private DateTimeOffset? _nextDue;
    private bool _toldUnavailable;

    /// <param name="post">Runs an answer on the main thread (the runtime's <c>MainThread.Post</c>).</param>
    public LocalNotifications(GameDatabase database, TimeProvider clock, Log log, INotificationService? service, Action<Action> post)
    {
        _table = new NotificationTable(database, log);
        _clock = clock;
        _log = log;
        _service = service;
        _post = post;
        _nextDue = _table.NextDue();
    }

    /// <summary>
    /// A due notification that no desktop service could show, on the main thread: the game shows it itself.
    /// It then counts as shown.
    /// </summary>
    public event Action<ScheduledNotification>? InAppNotice;

    /// <summary>Schedules a notification <paramref name="delay"/> from now, replacing one pending under the same id.</summary>
    /// <returns>The id.</returns>
    public int Post(int id, TimeSpan delay, string title, string text, NotificationOptions options)
    {
        var fireAt = _clock.GetUtcNow() + delay;
        _table.InsertPending(id, title, text, fireAt, options);
        if (_nextDue is null || fireAt < _nextDue) _nextDue = fireAt;
        return id;
    }

    /// <summary>Drops the notification pending under <paramref name="id"/>, if any; a shown one stays.</summary>
    public void Cancel(int id)
    {
        _table.DeletePending(id);
        _nextDue = _table.NextDue();
    }

    /// <summary>Takes every shown (or possibly shown) notification off the screen and forgets it; pending ones stay scheduled.</summary>
    public void ClearShown()
    {
        foreach (var shown in _table.Select(NotificationState.Shown).Concat(_table.Select(NotificationState.PossiblyShown)))
        {
            _table.Delete(shown.Row);
            if (shown.ServiceId is { } serviceId && _service is not null) CloseInBackground(serviceId);
        }
    }

    public IReadOnlyList<ScheduledNotification> Pending => _table.Select(NotificationState.Pending);
    public IReadOnlyList<ScheduledNotification> Shown => _table.Select(NotificationState.Shown);
    public IReadOnlyList<ScheduledNotification> PossiblyShown => _table.Select(NotificationState.PossiblyShown);

    /// <summary>Delivers what has fallen due; cheap until the next notification's time comes.</summary>
    public void Update()
    {
        var now = _clock.GetUtcNow();
        if (_nextDue is not { } next || now < next) return;
        foreach (var due in TakeDue(now))
        {
            if (_service is null)
            {
                Unavailable(due, "no desktop notification service in this run");
                continue;
            }
            ShowAsync(due).ContinueWith(task => _post(() => Delivered(due, task)), TaskScheduler.Default);
        }
        _nextDue = _table.NextDue();
    }

    /// <summary>
    /// Delivers what has fallen due and waits for each answer, on the calling thread (the launcher's
    /// delivery run, where no frame loop runs). What cannot be shown stays pending.
    /// </summary>
    public DeliveryReport DeliverDueNow()
    {
        var report = new DeliveryReport();
        foreach (var due in TakeDue(_clock.GetUtcNow(), report))
        {
            try
            {
                if (_service is null) throw new NotificationServiceException("no desktop notification service");
                _table.SetServiceId(due.Row, ShowAsync(due).GetAwaiter().GetResult());
                report.Delivered++;
            }
            catch (NotificationUnansweredException e)
            {
                // It may be on the screen: a later run must not show it again. This run ends before a late answer.
                _table.MarkPossiblyShown(due.Row);
                report.Unanswered++;
                report.Problem ??= e.Message;
            }
            catch (NotificationServiceException e)
            {
                _table.Unclaim(due.Row);
                report.Kept++;
                report.Problem ??= e.Message;
            }
        }
        _nextDue = _table.NextDue();
        return report;
    }

    // Stale ones are dropped; the rest are claimed, so another process on the database cannot deliver them too.
    private List<ScheduledNotification> TakeDue(DateTimeOffset now, DeliveryReport? report = null)
    {
        var taken = new List<ScheduledNotification>();
        foreach (var due in _table.DueBy(now))
        {
            if (now - due.FireAt > StaleAfter)
            {
                _table.Delete(due.Row);
                _log.Info($"Notifications: dropped notification {due.Id}, due {due.FireAt:u}, more than a day late.");
                if (report is not null) report.Dropped++;
            }
            else if (_table.Claim(due.Row)) taken.Add(due with { State = NotificationState.Shown });
        }
        return taken;
    }

    private Task<uint> ShowAsync(ScheduledNotification due) =>
        Task.Run(async () =>
        {
            var limit = ServiceTimeLimit;
            Task<uint>? showing = null;
            try
            {
                showing = _service!.ShowAsync(due);
                return await showing.WaitAsync(limit).ConfigureAwait(false);
            }
            catch (TimeoutException e)
            {
                throw new NotificationUnansweredException($"the notification service did not answer within {limit.TotalSeconds:0.#} s", showing!, e);
            }
            catch (Exception e) when (e is not NotificationServiceException)
            {
                // Whatever else goes wrong in the service is one more way of not being shown, never a crash.
                throw new NotificationServiceException($"the notification service failed ({e.Message})", e);
            }
        });

    private void Delivered(ScheduledNotification due, Task<uint> task)
    {
        if (task.IsCompletedSuccessfully)
        {
            // Cleared while the service was showing it: it goes off the screen too.
            if (!_table.SetServiceId(due.Row, task.Result)) CloseInBackground(task.Result);
            _log.Info($"Notifications: showed notification {due.Id} on the desktop (service id {task.Result}).");
            return;
        }
        if (task.Exception?.InnerException is NotificationUnansweredException unanswered)
        {
            _table.MarkPossiblyShown(due.Row);
            _log.Info($"Notifications: notification {due.Id} was sent and {unanswered.Message}; it counts as shown and is not delivered again.");
            unanswered.Answer.ContinueWith(late => _post(() => AnsweredLate(due, late)), TaskScheduler.Default);
            return;
        }
        Unavailable(due, task.Exception?.InnerException?.Message ?? "cancelled");
    }

    // The answer of a possibly shown notification: its id makes it shown (so clearing closes it); a failure means it never showed.
    private void AnsweredLate(ScheduledNotification due, Task<uint> answer)
    {
        if (answer.IsCompletedSuccessfully)
        {
            if (!_table.SetServiceId(due.Row, answer.Result)) CloseInBackground(answer.Result);
            _log.Info($"Notifications: the service answered late for notification {due.Id} (service id {answer.Result}).");
            return;
        }
        Unavailable(due, $"the notification service failed after the time limit ({answer.Exception?.InnerException?.Message ?? "cancelled"})");
        _nextDue = _table.NextDue();
    }

    private void Unavailable(ScheduledNotification due, string reason)
    {
        if (InAppNotice is null)
        {
            _table.Unclaim(due.Row);
            return;
        }
        if (!_toldUnavailable)
        {
            _toldUnavailable = true;
            _log.Warning($"Notifications: cannot reach the desktop's notification service ({reason}); due notifications are shown inside the game.");
        }
        InAppNotice(due);
    }

    private void CloseInBackground(uint serviceId) =>
        Task.Run(() => _service!.CloseAsync(serviceId).WaitAsync(ServiceTimeLimit)).ContinueWith(task =>
        {
            if (!task.IsCompletedSuccessfully)
                _post(() => _log.Warning($"Notifications: could not close desktop notification {serviceId} ({task.Exception?.InnerException?.Message})."));
        }, TaskScheduler.Default);
}

using Fingerwit.Engine.Threading;

namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// The house networks' outgoing notifications. Each waits for its due time and then goes through the
/// main-thread queue, so it arrives in a later frame and never inside the call that caused it, as a
/// network's answers come back on a phone.
/// </summary>
internal sealed class NetworkNotices
{
    private readonly List<(double Due, long Order, Action Notice)> _waiting = new();
    private long _order;

    public int WaitingCount => _waiting.Count;

    public void Add(double due, Action notice) => _waiting.Add((due, _order++, notice));

    /// <summary>Posts every notice due by <paramref name="now"/>, earliest first, ties in the order they were made.</summary>
    public void Flush(double now, MainThreadQueue queue)
    {
        if (_waiting.Count == 0) return;
        var due = _waiting.Where(w => w.Due <= now).OrderBy(w => w.Due).ThenBy(w => w.Order).ToList();
        if (due.Count == 0) return;
        _waiting.RemoveAll(w => w.Due <= now);
        foreach (var w in due) queue.Post(w.Notice);
    }
}

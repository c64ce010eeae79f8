using Fingerwit.Engine.Logging;

namespace Fingerwit.Game.Promo;

/// <summary>
/// The memory the promotion's decoded images may hold together, across its caches. An image that would go
/// beyond it lets go of the least recently used ones first (a view still showing one keeps its own copy
/// until it moves on; the cache loads it again when it is next shown). Said once a run, when it first bites.
/// </summary>
public sealed class PromoImageBudget(long maxBytes, Log log)
{
    private readonly LinkedList<(PromoImageCache Cache, string Key, long Bytes)> _byUse = new();
    private bool _said;

    public long MaxBytes { get; } = maxBytes;

    /// <summary>Decoded bytes the caches hold now.</summary>
    public long HeldBytes { get; private set; }

    /// <summary>Whether <paramref name="bytes"/> more fit without letting anything go.</summary>
    public bool HasRoomFor(long bytes) => HeldBytes + bytes <= MaxBytes;

    /// <summary>Makes room for an image and counts it; null (nothing kept) when it alone is over the budget.</summary>
    internal LinkedListNode<(PromoImageCache Cache, string Key, long Bytes)>? Hold(PromoImageCache cache, string key, long bytes)
    {
        if (bytes > MaxBytes)
        {
            Say($"MoreGame: an image of {bytes} decoded bytes is over the {MaxBytes} byte budget (promoImageBudgetBytes); it is shown but not kept.");
            return null;
        }
        while (HeldBytes + bytes > MaxBytes && _byUse.First is { } oldest)
        {
            Say($"MoreGame: decoded images reached the {MaxBytes} byte budget (promoImageBudgetBytes); the least recently shown are let go and loaded again when shown.");
            oldest.Value.Cache.Evict(oldest.Value.Key);
        }
        HeldBytes += bytes;
        return _byUse.AddLast((cache, key, bytes));
    }

    internal void Touch(LinkedListNode<(PromoImageCache Cache, string Key, long Bytes)> node)
    {
        _byUse.Remove(node);
        _byUse.AddLast(node);
    }

    internal void Release(LinkedListNode<(PromoImageCache Cache, string Key, long Bytes)> node)
    {
        _byUse.Remove(node);
        HeldBytes -= node.Value.Bytes;
    }

    private void Say(string line)
    {
        if (_said) return;
        _said = true;
        log.Info(line);
    }
}

/*
 * Maps packages to decoded textures while a budget, shared between caches, decides how long each
 * stays. Add stores an image only with a node from the budget's Hold, which makes room by calling
 * Evict on the cache owning the least recently used image.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Game.Promo;

/// <summary>Decoded images by package, held under a shared <see cref="PromoImageBudget"/>; reading one marks it as recently used.</summary>
public sealed class PromoImageCache(PromoImageBudget budget) : IReadOnlyDictionary<string, Texture2D>
{
    private readonly Dictionary<string, (Texture2D Texture, LinkedListNode<(PromoImageCache Cache, string Key, long Bytes)> Node)> _images = new();

    /// <summary>Keeps <paramref name="texture"/> under <paramref name="key"/> unless one is there already; may let go of older images.</summary>
    public void Add(string key, Texture2D texture)
    {
        if (_images.ContainsKey(key)) return;
        // Hold may evict other keys of this cache before this one is stored; it returns null when
        // the image alone exceeds the budget, and then nothing is kept.
        if (budget.Hold(this, key, texture.Pixels.LongLength) is { } node) _images[key] = (texture, node);
    }

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out Texture2D value)
    {
        if (_images.TryGetValue(key, out var held))
        {
            budget.Touch(held.Node);
            value = held.Texture;
            return true;
        }
        value = null;
        return false;
    }

    internal void Evict(string key)
    {
        // Release unlinks the node and lowers HeldBytes; without it Hold's eviction loop would
        // never advance.
        if (_images.Remove(key, out var held)) budget.Release(held.Node);
    }

    public Texture2D this[string key] => TryGetValue(key, out var texture) ? texture : throw new KeyNotFoundException(key);
    public IEnumerable<string> Keys => _images.Keys;
    public IEnumerable<Texture2D> Values => _images.Values.Select(v => v.Texture);
    public int Count => _images.Count;
    /// <summary>
    /// Unlike TryGetValue and the indexer, this check and enumeration leave the order of use
    /// unchanged.
    /// </summary>
    public bool ContainsKey(string key) => _images.ContainsKey(key);
    public IEnumerator<KeyValuePair<string, Texture2D>> GetEnumerator() => _images.Select(p => KeyValuePair.Create(p.Key, p.Value.Texture)).GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

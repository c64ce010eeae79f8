namespace Fingerwit.Engine.Rendering;

/// <summary>
/// The frame's drawing for one camera, back to front. Filled by <see cref="DrawListBuilder.Build"/> and
/// valid until its next call. The backend walks <see cref="Items"/> in order and, for each
/// <see cref="DrawCommand.Draw"/> item, switches on the component:
/// <list type="bullet">
/// <item><see cref="UI.Image"/>: its sprite (or a plain rectangle without one) in <c>Image.DrawRect</c>,
/// clipped to <c>FilledRect</c> or the radial sweep when filled.</item>
/// <item><see cref="UI.RawImage"/>: its texture's <c>UvRect</c> in the rectangle.</item>
/// <item><see cref="UI.Text"/>: its value in the rectangle, aligned, at <c>FontSize</c> reference px.</item>
/// <item><see cref="ShapeRenderer"/>, <see cref="SpriteRenderer"/>, <see cref="LineRenderer"/>: in local units.</item>
/// <item><see cref="UI.UiParticleEffect"/>: each of its <c>Particles</c>, in local units.</item>
/// </list>
/// Rectangles are <c>RectTransform.Rect</c> in local space; every local point goes through
/// <see cref="DrawItem.World"/>, then the camera. Mask commands come in balanced pairs.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public DrawItem this[int index] => index < Count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Makes room for <paramref name="count"/> items and returns the buffer to fill; keeps the buffer between frames.</summary>
    internal Span<DrawItem> Reset(int count)
    {
        if (_items.Length < count) _items = new DrawItem[Math.Max(count, _items.Length * 2)];
        else if (count < Count) Array.Clear(_items, count, Count - count);
        Count = count;
        return _items.AsSpan(0, count);
    }
}

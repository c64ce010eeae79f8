using System.Numerics;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Scene;

/// <summary>
/// A UI rectangle laid out inside its parent rectangle by anchors, an anchored position, a size delta
/// and a pivot. Units are reference-canvas pixels; y grows upwards. Its local position is derived from
/// the layout whenever it is read, so a parent's resize moves it at once.
/// </summary>
public sealed class RectTransform : Transform
{
    private float _z;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Set by a root canvas: the rectangle has this size and keeps its stored position.</summary>
    internal Vector2? FixedSize { get; set; }
    private Vector3 _fixedPosition;

    /// <summary>The lower-left corner relative to the anchors.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var delta = value - OffsetMin;
            SizeDelta -= delta;
            AnchoredPosition += delta * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the anchors.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var delta = value - OffsetMax;
            SizeDelta += delta;
            AnchoredPosition += delta * Pivot;
        }
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : new Rect(0, 0, 0, 0);

    /// <summary>This rectangle in its own local space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = FixedSize ?? ParentRect.Size * (AnchorMax - AnchorMin) + SizeDelta;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
            return parent.Min + parent.Size * anchor;
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            if (FixedSize is not null) return _fixedPosition;
            var p = AnchorReference + AnchoredPosition;
            return new Vector3(p.X, p.Y, _z);
        }
        set
        {
            if (FixedSize is not null) { _fixedPosition = value; return; }
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            _z = value.Z;
        }
    }

    /// <summary>Fills the parent exactly: unit scale, anchors (0,0)-(1,1), zero offsets.</summary>
    public void Stretch()
    {
        LocalScale = Vector3.One;
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = Vector2.Zero;
        OffsetMax = Vector2.Zero;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        var m = LocalToWorld;
        return
        [
            Vector3.Transform(new Vector3(r.X, r.Y, 0), m),
            Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m),
        ];
    }
}

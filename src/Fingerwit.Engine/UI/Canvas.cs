using System.Numerics;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.UI;

/// <summary>
/// Marks a subtree as UI: graphics are drawn and hit only below an enabled canvas. A root canvas (no
/// canvas above it) pins its rectangle to the reference size at the world origin, scaled so one
/// reference px is 10/1280 world units. A nested canvas with <see cref="OverrideSorting"/> draws its
/// subtree in its own bucket, ordered by <see cref="SortingOrder"/> among all buckets.
/// </summary>
public sealed class Canvas : Behaviour
{
    public bool OverrideSorting { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>No canvas on any ancestor.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
                if (p.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    protected internal override void Awake()
    {
        if (!IsRootCanvas) return;
        if (GameObject.RectTransform is not { } rect)
        {
            Runtime.Log.Error($"Canvas on {GameObject.Name} needs a UI rectangle; it is left as it is.");
            return;
        }
        rect.FixedSize = ScreenInfo.ReferenceSize;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalScale = new Vector3(CanvasSpace.UnitsPerPixel);
        rect.Position = Vector3.Zero;
    }

    /// <summary>
    /// The screen-pixel bounds of a rectangle's world corners (origin top left, so <see cref="Rect.X"/>
    /// and <see cref="Rect.Y"/> are its top-left corner).
    /// </summary>
    public static Rect ScreenRectOf(RectTransform rect)
    {
        var screen = rect.Runtime.Screen;
        var r = rect.Rect;
        var m = rect.LocalToWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners = [r.Min, new(r.X, r.Y + r.Height), r.Max, new(r.X + r.Width, r.Y)];
        foreach (var corner in corners)
        {
            var p = CanvasSpace.WorldToScreen(screen, Vector3.Transform(new Vector3(corner, 0f), m));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

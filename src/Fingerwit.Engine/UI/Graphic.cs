using System.Numerics;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.UI;

/// <summary>
/// A UI element that draws into its rectangle. Only graphics with <see cref="RaycastTarget"/> block
/// touches; they are drawn and hit only below an enabled <see cref="Canvas"/>.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies <see cref="Color"/> when drawn; a button sets it to show its pressed or disabled state.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The colour the backend draws with.</summary>
    public Color EffectiveColor => new(Color.R * StateTint.R, Color.G * StateTint.G, Color.B * StateTint.B, Color.A * StateTint.A);

    public RectTransform? RectTransform => GameObject.RectTransform;

    /// <summary>Whether a world point lies inside this graphic's rectangle (in its own plane).</summary>
    public bool Contains(Vector3 worldPoint)
    {
        if (RectTransform is not { } rect) return false;
        // Only the plane counts, so a flat z scale does not matter; a rectangle scaled to nothing
        // (a check mark before it grows) covers no point.
        if (!Affine2D.FromMatrix(rect.LocalToWorld).TryInvert(out var toLocal)) return false;
        return rect.Rect.Contains(toLocal.TransformPoint(new Vector2(worldPoint.X, worldPoint.Y)));
    }
}

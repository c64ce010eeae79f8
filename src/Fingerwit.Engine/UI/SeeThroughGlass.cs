using System.Numerics;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.UI;

/// <summary>
/// A round glass in a UI rectangle that sees through a layer, as a magnifier or an X-ray would: within the
/// circle of <see cref="Radius"/> around the rectangle's centre (plus <see cref="Center"/>) the draw list
/// paints <see cref="Picture"/> once more, leaving out <see cref="Hidden"/> and the glass's own object, so
/// what the hidden layer covers shows only there. The glass is drawn where its component stands on its
/// object, so a frame drawn after it (an image later on the same object) lies over the glass's edge.
/// One such pass of the glass's circle per glass per frame; a glass inside the picture it redraws is not
/// redrawn again.
/// </summary>
public sealed class SeeThroughGlass : Behaviour
{
    /// <summary>What the glass shows: drawn again, inside the circle, as it stands in the scene.</summary>
    public GameObject? Picture { get; set; }

    /// <summary>The layer the glass sees through: left out of <see cref="Picture"/> inside the circle.</summary>
    public GameObject? Hidden { get; set; }

    /// <summary>The glass's radius in the rectangle's local units.</summary>
    public float Radius { get; set; } = 50f;

    /// <summary>The glass's centre, from the rectangle's centre, in local units.</summary>
    public Vector2 Center { get; set; }

    public RectTransform? RectTransform => GameObject.RectTransform;
}

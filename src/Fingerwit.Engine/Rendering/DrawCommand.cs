namespace Fingerwit.Engine.Rendering;

/// <summary>What a <see cref="DrawItem"/> asks the backend to do.</summary>
public enum DrawCommand
{
    /// <summary>Draw the component.</summary>
    Draw,

    /// <summary>Start a fresh transparent layer; the following items draw into it.</summary>
    BeginMaskLayer,

    /// <summary>
    /// Cut the layer with the raw image's texture (blend: source factor zero, destination factor one
    /// minus source alpha) drawn into the raw image's rectangle, then draw the layer over what lies beneath.
    /// </summary>
    EndMaskLayer,

    /// <summary>
    /// Start a fresh transparent layer clipped to the bounds of a <see cref="UI.SeeThroughGlass"/>'s circle
    /// (<see cref="DrawItem.World"/> is the glass's world matrix); the following items, its picture drawn
    /// again, draw into it.
    /// </summary>
    BeginGlass,

    /// <summary>Remove the layer outside the glass's circle, then draw it over what lies beneath.</summary>
    EndGlass,
}

namespace Fingerwit.Engine.UI;

/// <summary>What a <see cref="RawImage"/> does with its texture.</summary>
public enum RawImageMaskMode
{
    /// <summary>Draws the texture.</summary>
    None,

    /// <summary>
    /// Its children form a layer drawn on its own; the texture then removes that layer where the texture
    /// is opaque (blend: source factor zero, destination factor one minus source alpha), and the layer is
    /// drawn over what lies beneath. The erase level's covering layer works this way.
    /// </summary>
    CutChildren,
}

using Fingerwit.Engine.Rendering;

namespace Fingerwit.Engine.UI;

/// <summary>A texture (decoded image or render target) drawn into the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates, y up from the bottom.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public RawImageMaskMode MaskMode { get; set; } = RawImageMaskMode.None;
}

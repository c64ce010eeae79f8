namespace Fingerwit.Engine.Rendering;

/// <summary>How a decoded texture keeps its pixels: with an alpha channel, or opaque 24-bit colour.</summary>
public enum TextureFormat
{
    Rgba32,
    Rgb24,
}

using Fingerwit.Engine.Logging;

namespace Fingerwit.Engine.Rendering;

/// <summary>
/// Turns encoded image bytes (PNG or JPEG) into pixels of the asked format (RGBA, or opaque 24-bit RGB). The desktop backend provides one; a
/// decoder rejects what it cannot or should not decode with a log line and returns null.
/// </summary>
public interface IImageDecoder
{
    /// <param name="bytes">The whole encoded file.</param>
    /// <param name="name">Where the bytes came from, for the log line.</param>
    /// <param name="log">Where a rejection is reported.</param>
    /// <param name="format">The texture's format; 24-bit RGB drops the alpha channel.</param>
    /// <param name="fit">When given, a larger image is scaled down to fit inside it.</param>
    Texture2D? Decode(byte[] bytes, string name, Log log, TextureFormat format = TextureFormat.Rgba32, ImageFit? fit = null);
}

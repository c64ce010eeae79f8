namespace Fingerwit.Engine.Video;

/// <summary>One decoded picture in 24-bit RGB, and its place in the stream (0, 1, 2, ... since playback began).</summary>
internal sealed class VideoFrame(int byteCount)
{
    public byte[] Pixels { get; } = new byte[byteCount];
    public long Index { get; set; }
}

namespace Fingerwit.Engine.Video;

/// <summary>What a probe learnt of a video file's first video stream.</summary>
public readonly record struct VideoInfo(int Width, int Height, double FrameRate, double Length);

namespace Fingerwit.Engine.Audio;

/// <summary>How a clip's samples are held: signed 16-bit integers or 32-bit floats in -1..1.</summary>
public enum AudioSampleFormat
{
    Pcm16,
    Float32,
}

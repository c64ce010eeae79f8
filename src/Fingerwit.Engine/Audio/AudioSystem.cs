namespace Fingerwit.Engine.Audio;

/// <summary>Audio sources, clips and the mixer. (Being built out: audio.)</summary>
public sealed class AudioSystem(Runtime runtime)
{
    internal Runtime Runtime { get; } = runtime;

    internal void Update() { }
}

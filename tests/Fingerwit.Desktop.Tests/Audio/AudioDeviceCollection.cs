namespace Fingerwit.Desktop.Tests.Audio;

/// <summary>Tests that open raylib's process-wide audio device run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AudioDeviceCollection
{
    public const string Name = "Audio device";
}

namespace Fingerwit.Engine.Audio;

/// <summary>
/// One bus of a mixer. Its volume is in decibels; what reaches the speakers is the product of the
/// linear gains of the group and all its parents.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Path = parent is null ? name : parent.Path + "/" + name;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>The names from the root group down to this one, joined by '/'.</summary>
    public string Path { get; }

    /// <summary>The name under which the mixer exposes this group's volume, if it does.</summary>
    public string? VolumeParameter { get; internal set; }

    /// <summary>The group's own volume in decibels, kept between <see cref="Decibels.Silent"/> and <see cref="Decibels.Max"/>.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set => _volumeDb = float.IsNaN(value) ? 0f : Math.Clamp(value, Decibels.Silent, Decibels.Max);
    }

    /// <summary>The linear gain of the whole chain from this group up to the root.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent) gain *= Decibels.ToLinear(group._volumeDb);
            return gain;
        }
    }

    public override string ToString() => Path;
}

namespace Fingerwit.Engine.Audio;

/// <summary>
/// A tree of named groups, some of whose volumes are exposed as parameters in decibels. Sources route
/// into a group; changing a parameter changes what every source on that chain plays from the next
/// audio update on, playing ones included.
/// </summary>
public sealed class AudioMixer(string name)
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Adds a group under <paramref name="parent"/> (a root when null), optionally exposing its volume by name.</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null, string? exposedVolume = null)
    {
        if (parent is not null && parent.Mixer != this) throw new ArgumentException("The parent belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, groupName, parent);
        if (exposedVolume is not null)
        {
            if (!_exposed.TryAdd(exposedVolume, group)) throw new ArgumentException($"The parameter \"{exposedVolume}\" is already exposed.", nameof(exposedVolume));
            group.VolumeParameter = exposedVolume;
        }
        _groups.Add(group);
        return group;
    }

    /// <summary>Sets an exposed volume; false (and nothing changed) when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float db)
    {
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        group.VolumeDb = db;
        return true;
    }

    public bool GetFloat(string parameter, out float db)
    {
        var found = _exposed.TryGetValue(parameter, out var group);
        db = found ? group!.VolumeDb : 0f;
        return found;
    }

    /// <summary>
    /// The groups whose path ends with <paramref name="subPath"/> at a name boundary ("SFX" finds
    /// "Master/SFX"; "Master/SFX" finds it too), in the order they were added.
    /// </summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var matches = new List<AudioMixerGroup>();
        foreach (var group in _groups)
        {
            var path = group.Path;
            if (path == subPath || (path.EndsWith(subPath, StringComparison.Ordinal) && path[path.Length - subPath.Length - 1] == '/'))
                matches.Add(group);
        }
        return matches.ToArray();
    }

    public override string ToString() => Name;
}

using Fingerwit.Engine.Audio;

namespace Fingerwit.Game.Audio;

/// <summary>
/// The game's built-in sound assets by path: the synthesized clips (made once per process on first
/// use; clips are immutable, so every runtime can share them) and the default mixer, which is mutable
/// and therefore made fresh for each runtime that asks.
/// </summary>
public static class SoundAssets
{
    public const string Click = "Audio/Click";
    public const string Draw = "Audio/Draw";
    public const string Erase = "Audio/Erase";
    public const string Win = "Audio/Win";
    public const string Music = "Audio/Music";
    public const string MainMixer = "Audio/MainMixer";

    /// <summary>The effect clips in effect-id order: click, drawing loop, erasing loop, level won.</summary>
    public static IReadOnlyList<string> EffectClips { get; } = [Click, Draw, Erase, Win];

    private static readonly Lazy<Dictionary<string, AudioClip>> _clips = new(() => new Dictionary<string, AudioClip>(StringComparer.Ordinal)
    {
        [Click] = ClipSynth.Click(),
        [Draw] = ClipSynth.DrawScribble(),
        [Erase] = ClipSynth.EraseRub(),
        [Win] = ClipSynth.WinJingle(),
        [Music] = ClipSynth.MusicLoop(),
    });

    /// <summary>The clip at <paramref name="path"/>, or null when the game has none there.</summary>
    public static AudioClip? FindClip(string path) => _clips.Value.GetValueOrDefault(path);

    /// <summary>"Master" with "Music" and "SFX" under it; their volumes are exposed as "MusicVol" and "SFXVol".</summary>
    public static AudioMixer CreateMainMixer()
    {
        var mixer = new AudioMixer("MainMixer");
        var master = mixer.AddGroup("Master");
        mixer.AddGroup("Music", master, "MusicVol");
        mixer.AddGroup("SFX", master, "SFXVol");
        return mixer;
    }
}

using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Audio;

namespace Fingerwit.Game.Audio;

/// <summary>
/// The game's built-in sound assets by path: the synthesized clips (made once per process on first
/// use; clips are immutable, so every runtime can share them) and the default mixer "Audio/MainMixer"
/// with its groups "Audio/MainMixer/Master", ".../Music" and ".../SFX" (one mixer per runtime, as it is
/// mutable). Assets reach them as { "asset": "Audio/Click" } once <see cref="Register"/> has run.
/// </summary>
public static class SoundAssets
{
    public const string Click = "Audio/Click";
    public const string Draw = "Audio/Draw";
    public const string Erase = "Audio/Erase";
    public const string Win = "Audio/Win";
    public const string Miss = "Audio/Miss";
    public const string Chime = "Audio/Chime";
    public const string Music = "Audio/Music";
    public const string MainMixer = "Audio/MainMixer";

    /// <summary>The effect clips at their <see cref="SoundEffect"/> ids: click, drawing loop, erasing loop, level won, miss, point uncovered.</summary>
    public static IReadOnlyList<string> EffectClips { get; } = [Click, Draw, Erase, Win, Miss, Chime];

    private static readonly Lazy<Dictionary<string, AudioClip>> _clips = new(() => new Dictionary<string, AudioClip>(StringComparer.Ordinal)
    {
        [Click] = ClipSynth.Click(),
        [Draw] = ClipSynth.DrawScribble(),
        [Erase] = ClipSynth.EraseRub(),
        [Win] = ClipSynth.WinJingle(),
        [Miss] = ClipSynth.Miss(),
        [Chime] = ClipSynth.Chime(),
        [Music] = ClipSynth.MusicLoop(),
    });

    /// <summary>
    /// Starts making the clips on a worker thread, so the window opens meanwhile: made on the main thread they
    /// took some 70 ms of the way to the first frame. Whoever asks for a clip first waits for the rest of it.
    /// </summary>
    public static void MakeInBackground() => ThreadPool.QueueUserWorkItem(_ => _ = _clips.Value);

    /// <summary>Serves the clips, the mixer and its groups to <paramref name="loader"/>; the mixer is made on first request.</summary>
    public static void Register(ResourceLoader loader)
    {
        var mixer = new Lazy<AudioMixer>(CreateMainMixer);
        loader.RegisterProvider(FindClip);
        loader.RegisterProvider(path => path == MainMixer ? mixer.Value : null);
        loader.RegisterProvider(path => path.StartsWith(MainMixer + "/", StringComparison.Ordinal)
            ? mixer.Value.FindMatchingGroups(path[(MainMixer.Length + 1)..]).FirstOrDefault()
            : null);
    }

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

using Fingerwit.Engine.Audio;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Audio;

/// <summary>
/// The one object that plays sound. The music and effects switches survive between runs in the store
/// and act on the mixer, so a switched-off channel keeps playing at -80 dB. Effects play on a pool of
/// sources that grows only when every pooled source is busy; the tool slot holds the looping draw or
/// erase sound while the finger moves.
/// </summary>
public class SoundManager : Behaviour
{
    public static SoundManager? Ins;

    public AudioMixer? mainMix;
    public bool IsMusicOn;
    public bool IsSFXOn;
    public List<AudioClip> SFXClips = new();
    public List<AudioSource> audioSourcePool = new();
    public List<AudioClip> BGMClips = new();
    public AudioSource? musicSource;
    public AudioSource? drawSource;

    private const float MUSIC_ON_DB = -10f;
    private const float SFX_ON_DB = 0f;
    private const float OFF_DB = -80f;

    protected override void Awake() => Ins = this;

    // A later instance may have taken over already (a new scene's copy awakes before the old one is destroyed).
    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    // At start every scene object exists, so the mixer asset is in place.
    protected override void Start()
    {
        IsMusicOn = Runtime.Store.GetInt("MusicOn", 1) == 1;
        IsSFXOn = Runtime.Store.GetInt("SFXOn", 1) == 1;
        ApplyVolumes();
    }

    /// <summary>Everything silent for this run (the M key), whatever the stored switches, which stay as they are.</summary>
    public bool IsMuted { get; private set; }

    public bool ToggleMute()
    {
        IsMuted = !IsMuted;
        Runtime.Log.Info(IsMuted ? "Sound muted for this run" : "Sound back as the switches say");
        ApplyVolumes();
        return IsMuted;
    }

    private void ApplyVolumes()
    {
        SetMixerVolume("MusicVol", IsMusicOn && !IsMuted ? MUSIC_ON_DB : OFF_DB);
        SetMixerVolume("SFXVol", IsSFXOn && !IsMuted ? SFX_ON_DB : OFF_DB);
    }

    /// <summary>Plays effect <paramref name="id"/> on a free pooled source; null (and a log line) when no clip has that id.</summary>
    public AudioSource? PlaySFX(int id, bool IsLoop)
    {
        Runtime.Log.Info("PlaySFX" + id);
        if (id < 0 || id >= SFXClips.Count)
        {
            Runtime.Log.Warning($"PlaySFX: no effect clip with id {id} ({SFXClips.Count} clips)");
            return null;
        }
        var source = GetFreeSource();
        source.Clip = SFXClips[id];
        source.Loop = IsLoop;
        source.Play();
        return source;
    }

    public void PlayButtonSound() => PlaySFX(SoundEffect.Click, false);

    // Called every frame the stroke grows: only the first call starts the loop.
    public void PlayDrawClip()
    {
        if (drawSource == null) drawSource = PlaySFX(SoundEffect.DrawLoop, true);
    }

    public void StopDrawClip() => StopToolClip();

    public void PlayEraseClip()
    {
        if (drawSource == null) drawSource = PlaySFX(SoundEffect.EraseLoop, true);
    }

    public void StopEraseClip() => StopToolClip();

    public void PlayBGM(int id, bool IsLoop)
    {
        if (musicSource == null)
        {
            Runtime.Log.Warning("PlayBGM: no music source");
            return;
        }
        if (id < 0 || id >= BGMClips.Count)
        {
            Runtime.Log.Warning($"PlayBGM: no music clip with id {id} ({BGMClips.Count} clips)");
            return;
        }
        musicSource.Clip = BGMClips[id];
        musicSource.Loop = IsLoop;
        musicSource.Play();
    }

    public void StopBGM() => musicSource?.Stop();

    public bool TurnOnOffMusic()
    {
        IsMusicOn = !IsMusicOn;
        ApplyVolumes();
        Runtime.Store.SetInt("MusicOn", IsMusicOn ? 1 : 0);
        return IsMusicOn;
    }

    public bool TurnOnOffSFX()
    {
        IsSFXOn = !IsSFXOn;
        ApplyVolumes();
        Runtime.Store.SetInt("SFXOn", IsSFXOn ? 1 : 0);
        return IsSFXOn;
    }

    // Both tool loops share the slot; the stopped source is free for the pool again.
    private void StopToolClip()
    {
        if (drawSource == null) return;
        drawSource.Stop();
        drawSource = null;
    }

    private AudioSource GetFreeSource()
    {
        foreach (var pooled in audioSourcePool)
            if (!pooled.IsPlaying) return pooled;

        var source = GameObject.AddComponent<AudioSource>();
        var groups = mainMix?.FindMatchingGroups("SFX");
        source.OutputGroup = groups is { Length: > 0 } ? groups[0] : null;
        audioSourcePool.Add(source);
        Runtime.Log.Info("AudioSource " + source);
        return source;
    }

    private void SetMixerVolume(string parameter, float db)
    {
        if (mainMix == null) Runtime.Log.Warning($"SoundManager: no mixer to set \"{parameter}\"");
        else if (!mainMix.SetFloat(parameter, db)) Runtime.Log.Warning($"SoundManager: mixer \"{mainMix.Name}\" has no parameter \"{parameter}\"");
    }
}

using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Audio;

/// <summary>
/// Plays a clip through a mixer group. Playback itself lives in <see cref="AudioSystem"/>, so a copied
/// source starts silent whatever its original was doing. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>Starts playing when the source starts, and again each time it is enabled after that.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The mixer group the source feeds; null plays at the source's own volume.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying => Runtime.Audio.IsPlaying(this);

    /// <summary>What the listener gets: the source volume times the gain of its group chain.</summary>
    public float EffectiveGain => _volume * (OutputGroup?.Gain ?? 1f);

    /// <summary>Plays <see cref="Clip"/> from the start, restarting it when it already plays.</summary>
    public void Play() => Runtime.Audio.Play(this);

    public void Stop() => Runtime.Audio.Stop(this);

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        if (Started && PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Runtime.Audio.Stop(this);

    internal override void OnRemovedFromScene() => Runtime.Audio.Release(this);
}

using Fingerwit.Engine.Time;

namespace Fingerwit.Engine.Audio;

/// <summary>
/// Plays nothing aloud but keeps real playback state: a voice plays from the moment it starts until its
/// clip's length has passed on the unscaled clock (audio ignores the game's time scale), or for ever
/// when it loops. Used headless, in tests, and when no audio device can be opened.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private sealed class Voice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;
        public double StartedAt { get; set; }
        public bool Started { get; set; }
        public bool Loop { get; set; }
        public float Gain { get; set; } = 1f;
    }

    private readonly Dictionary<int, Voice> _voices = new();
    private GameTime? _time;
    private int _nextId = 1;

    public int VoiceCount => _voices.Count;

    private double Now => _time?.UnscaledTime ?? 0d;

    public bool Open(GameTime time)
    {
        _time = time;
        return true;
    }

    public int CreateVoice(AudioClip clip)
    {
        var id = _nextId++;
        _voices[id] = new Voice(clip);
        return id;
    }

    public void Play(int voice, bool loop)
    {
        var v = _voices[voice];
        v.StartedAt = Now;
        v.Started = true;
        v.Loop = loop;
    }

    // Voices here play by the unscaled clock, which the host holds while the app is away.
    public void SetPaused(bool paused)
    {
    }

    public void Stop(int voice) => _voices[voice].Started = false;

    public void SetLooping(int voice, bool loop)
    {
        var v = _voices[voice];
        if (v.Loop == loop) return;
        // Leaving a loop: the voice ends where its current pass ends, so move the start to that pass.
        if (v.Loop && v.Clip.Length > 0) v.StartedAt = Now - (Now - v.StartedAt) % v.Clip.Length;
        v.Loop = loop;
    }

    public void SetGain(int voice, float gain) => _voices[voice].Gain = gain;

    /// <summary>The gain last given to the voice (what a listener would hear, relative to the clip).</summary>
    public float GainOf(int voice) => _voices[voice].Gain;

    public bool IsPlaying(int voice)
    {
        var v = _voices[voice];
        return v.Started && (v.Loop || Now - v.StartedAt < v.Clip.Length);
    }

    public void ReleaseVoice(int voice) => _voices.Remove(voice);

    public void Update() { }

    public void Dispose() => _voices.Clear();
}

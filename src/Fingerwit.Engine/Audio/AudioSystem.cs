using Fingerwit.Engine.Logging;

namespace Fingerwit.Engine.Audio;

/// <summary>
/// Owns the audio backend and the voices of the scene's sources. Once per frame, after the updates,
/// it notes which sources ended and pushes every playing source's gain and looping to the backend, so
/// a mixer or volume change is heard in the frame it was made.
/// </summary>
public sealed class AudioSystem
{
    private sealed class Voice(int id, AudioClip clip)
    {
        public int Id { get; } = id;
        public AudioClip Clip { get; } = clip;
        public bool Playing { get; set; }
    }

    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Log _log;
    private bool _closed;

    public AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        _log = runtime.Log;
        if (backend.Open(runtime.Time))
        {
            IsDeviceReady = true;
        }
        else
        {
            // Keep the real playback state (sources end when their clips do) so the game behaves the same, only silent.
            _log.Warning("Audio device unavailable: running silently");
            backend.Dispose();
            backend = new HeadlessAudioBackend();
            backend.Open(runtime.Time);
        }
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>True when the backend opened its output; false when it could not and sound runs silently.</summary>
    public bool IsDeviceReady { get; }

    internal int? VoiceOf(AudioSource source) => _voices.TryGetValue(source, out var voice) ? voice.Id : null;

    internal void Play(AudioSource source)
    {
        if (_closed) return;
        var clip = source.Clip;
        if (clip is null)
        {
            _log.Warning($"{source} has no clip to play");
            return;
        }
        if (!source.GameObject.IsLive)
        {
            _log.Warning($"{source} is not in the scene and cannot play");
            return;
        }
        if (!source.IsActiveAndEnabled)
        {
            _log.Warning($"{source} is disabled and cannot play");
            return;
        }
        if (_voices.TryGetValue(source, out var voice) && voice.Clip != clip)
        {
            Backend.ReleaseVoice(voice.Id);
            voice = null;
        }
        if (voice is null)
        {
            voice = new Voice(Backend.CreateVoice(clip), clip);
            _voices[source] = voice;
        }
        Backend.SetGain(voice.Id, source.EffectiveGain);
        Backend.Play(voice.Id, source.Loop);
        voice.Playing = true;
    }

    internal void Stop(AudioSource source)
    {
        if (_closed || !_voices.TryGetValue(source, out var voice) || !voice.Playing) return;
        Backend.Stop(voice.Id);
        voice.Playing = false;
    }

    internal bool IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var voice) && voice.Playing && Backend.IsPlaying(voice.Id);

    internal void Release(AudioSource source)
    {
        if (_closed || !_voices.Remove(source, out var voice)) return;
        Backend.ReleaseVoice(voice.Id);
    }

    internal void Update()
    {
        if (_closed) return;
        foreach (var (source, voice) in _voices)
        {
            if (!voice.Playing) continue;
            if (!Backend.IsPlaying(voice.Id))
            {
                voice.Playing = false;
                continue;
            }
            Backend.SetLooping(voice.Id, source.Loop);
            Backend.SetGain(voice.Id, source.EffectiveGain);
        }
        Backend.Update();
    }

    /// <summary>Holds every sound where it is while the app is away, or lets them play on when it is back.</summary>
    public void SetPaused(bool paused)
    {
        if (!_closed) Backend.SetPaused(paused);
    }

    /// <summary>Releases every voice and closes the backend; sources stay silent afterwards. Hosts call it at exit.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        foreach (var voice in _voices.Values) Backend.ReleaseVoice(voice.Id);
        _voices.Clear();
        Backend.Dispose();
    }
}

using Fingerwit.Engine.Audio;
using Fingerwit.Engine.Time;
using Raylib_cs;

namespace Fingerwit.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Each clip is loaded once as a sound; a one-shot voice plays an
/// alias of it, so one clip can sound several times at once. A looping voice plays the clip as a music
/// stream instead, which loops without the gap a restarted sound would leave, and is fed in
/// <see cref="Update"/>. Gains come from the audio system every frame.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private sealed class LoadedClip(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public byte[]? Wav { get; set; }
    }

    private sealed class Voice(AudioClip clip, Sound alias)
    {
        public AudioClip Clip { get; } = clip;
        public Sound Alias { get; } = alias;
        public Music Stream;
        public bool HasStream;
        public bool Streaming;
        public bool Loop;
        public bool Paused;
        public float Gain = 1f;
    }

    private readonly Dictionary<AudioClip, LoadedClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private int _nextId = 1;
    private bool _open;

    public bool Open(GameTime time)
    {
        // Without a device the probe is loud: raylib's own warning and the sound system's lines on the
        // error output. The audio system says it in one line of its own instead.
        using (NativeErrorOutput.Muted())
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        // The call reports nothing: without a usable device it logs and leaves the device closed.
        _open = Raylib.IsAudioDeviceReady();
        return _open;
    }

    public int CreateVoice(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var loaded))
        {
            loaded = new LoadedClip(LoadSound(clip));
            _clips[clip] = loaded;
        }
        var id = _nextId++;
        _voices[id] = new Voice(clip, Raylib.LoadSoundAlias(loaded.Sound));
        return id;
    }

    public void Play(int voice, bool loop)
    {
        var v = _voices[voice];
        Halt(v);
        v.Loop = loop;
        if (loop && EnsureStream(v))
        {
            v.Streaming = true;
            Raylib.PlayMusicStream(v.Stream);
            Raylib.UpdateMusicStream(v.Stream);
        }
        else
        {
            Raylib.PlaySound(v.Alias);
        }
    }

    public void Stop(int voice) => Halt(_voices[voice]);

    public void SetLooping(int voice, bool loop)
    {
        var v = _voices[voice];
        v.Loop = loop;
        v.Stream.Looping = loop;
    }

    public void SetGain(int voice, float gain)
    {
        var v = _voices[voice];
        v.Gain = Math.Max(0f, gain);
        Raylib.SetSoundVolume(v.Alias, v.Gain);
        if (v.HasStream) Raylib.SetMusicVolume(v.Stream, v.Gain);
    }

    public bool IsPlaying(int voice)
    {
        var v = _voices[voice];
        return v.Streaming ? Raylib.IsMusicStreamPlaying(v.Stream) : Raylib.IsSoundPlaying(v.Alias);
    }

    public void ReleaseVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Halt(v);
        if (v.HasStream) Raylib.UnloadMusicStream(v.Stream);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    public void Update()
    {
        foreach (var v in _voices.Values)
        {
            if (v.Streaming) Raylib.UpdateMusicStream(v.Stream);
            // A one-shot turned into a loop while it played: start it again as it ends.
            else if (v.Loop && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
        }
    }

    public void SetPaused(bool paused)
    {
        foreach (var v in _voices.Values)
        {
            if (paused && (v.Streaming ? Raylib.IsMusicStreamPlaying(v.Stream) : Raylib.IsSoundPlaying(v.Alias)))
            {
                if (v.Streaming) Raylib.PauseMusicStream(v.Stream);
                else Raylib.PauseSound(v.Alias);
                v.Paused = true;
            }
            else if (!paused && v.Paused)
            {
                if (v.Streaming) Raylib.ResumeMusicStream(v.Stream);
                else Raylib.ResumeSound(v.Alias);
                v.Paused = false;
            }
        }
    }

    public void Dispose()
    {
        foreach (var id in _voices.Keys.ToArray()) ReleaseVoice(id);
        foreach (var loaded in _clips.Values) Raylib.UnloadSound(loaded.Sound);
        _clips.Clear();
        if (_open) Raylib.CloseAudioDevice();
        _open = false;
    }

    private static unsafe Sound LoadSound(AudioClip clip)
    {
        var samples = clip.ToPcm16();
        fixed (short* data = samples)
        {
            // raylib copies the samples into its own buffer, so the managed array may go.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // frames, despite the name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private unsafe bool EnsureStream(Voice v)
    {
        if (v.HasStream) return true;
        var loaded = _clips[v.Clip];
        loaded.Wav ??= WavEncoder.Encode(v.Clip);
        fixed (byte* wav = loaded.Wav)
        {
            var extension = ".wav\0"u8;
            fixed (byte* type = extension)
            {
                var stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, loaded.Wav.Length);
                if (!Raylib.IsMusicValid(stream)) return false;
                v.Stream = stream;
            }
        }
        v.HasStream = true;
        v.Stream.Looping = v.Loop;
        // A new stream plays at full volume; a muted loop must start muted.
        Raylib.SetMusicVolume(v.Stream, v.Gain);
        return true;
    }

    private static void Halt(Voice v)
    {
        if (v.Streaming) Raylib.StopMusicStream(v.Stream);
        else Raylib.StopSound(v.Alias);
        v.Streaming = false;
        v.Paused = false;
    }
}

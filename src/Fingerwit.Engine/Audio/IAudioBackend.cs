using Fingerwit.Engine.Time;

namespace Fingerwit.Engine.Audio;

/// <summary>
/// Where sound goes: a device, or nowhere. The audio system owns one backend and drives it from the
/// main thread only. A voice is one playing slot for one clip, named by the id the backend hands out.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Opens the output; true only when it is really ready to play (not merely asked to open).</summary>
    bool Open(GameTime time);

    int CreateVoice(AudioClip clip);

    /// <summary>Starts the voice from the beginning; a looping voice plays until stopped.</summary>
    void Play(int voice, bool loop);

    void Stop(int voice);

    /// <summary>Changes whether a playing voice loops; a voice turned non-looping ends with its current pass.</summary>
    void SetLooping(int voice, bool loop);

    /// <summary>Linear gain, 0 (silent) to 1 (the clip as recorded).</summary>
    void SetGain(int voice, float gain);

    /// <summary>False once the voice was stopped or, when not looping, reached the end of its clip.</summary>
    bool IsPlaying(int voice);

    void ReleaseVoice(int voice);

    /// <summary>Once per frame, after the gains are set: feeds streams and restarts what loops.</summary>
    void Update();

    /// <summary>Holds every playing voice where it is (the app went away) or lets them play on from there.</summary>
    void SetPaused(bool paused);
}

/*
 * Simulates a machine without sound: Open reports failure by returning false, and the playback
 * calls throw, so code that ignores that result fails at its first such call.
 */
using Fingerwit.Engine.Audio;
using Fingerwit.Engine.Time;

namespace Fingerwit.TestSupport;

/// <summary>An audio backend whose device never opens: anything asked of it after that is a fault of the caller.</summary>
public sealed class NoDeviceAudioBackend : IAudioBackend
{
    /// <summary>
    /// Set only by Dispose, so a test can check that the owner released a backend that never
    /// opened.
    /// </summary>
    public bool Disposed { get; private set; }
    public bool Open(GameTime time) => false;
    public int CreateVoice(AudioClip clip) => throw new InvalidOperationException("no device");
    public void Play(int voice, bool loop) => throw new InvalidOperationException("no device");
    public void Stop(int voice) => throw new InvalidOperationException("no device");
    public void SetLooping(int voice, bool loop) => throw new InvalidOperationException("no device");
    public void SetGain(int voice, float gain) => throw new InvalidOperationException("no device");
    public bool IsPlaying(int voice) => throw new InvalidOperationException("no device");
    public void ReleaseVoice(int voice) => throw new InvalidOperationException("no device");
    /// <summary>
    /// Throws even with no voices, so a per-frame caller must skip it after a failed Open.
    /// </summary>
    public void Update() => throw new InvalidOperationException("no device");
    public void SetPaused(bool paused) => throw new InvalidOperationException("no device");
    /// <summary>
    /// Must not throw, since cleanup also follows a failed Open; repeated calls leave the flag
    /// true.
    /// </summary>
    public void Dispose() => Disposed = true;
}

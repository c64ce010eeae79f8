/*
 * Drives audio sources through a headless host, whose frames stand for the passing of time, and
 * checks when they count as playing and what gain reaches the backend. Most tests start from
 * Setup, which returns the host, its backend and one source with a clip that has already been
 * through a frame. Tests about starting on awake and about a missing device build their own host,
 * because they depend on what happens before or during that frame. The last test covers clips
 * alone and needs no host.
 */
using Fingerwit.Engine.Audio;
using Fingerwit.Engine.Hosting;
using Fingerwit.TestSupport;

namespace Fingerwit.Engine.Tests.Audio;

public class PlaybackTests
{
    // 0.1 s: six frames and a bit at 60 frames per second.
    private static readonly AudioClip Blip = AudioClip.FromFloat32("blip", new float[105], 1, 1000);

    private static (HeadlessHost Host, HeadlessAudioBackend Backend, AudioSource Source) Setup()
    {
        var backend = new HeadlessAudioBackend();
        var host = new HeadlessHost(new RuntimeOptions { AudioBackend = backend });
        var source = host.Runtime.Objects.Create("speaker").AddComponent<AudioSource>();
        source.Clip = Blip;
        host.Frame();
        return (host, backend, source);
    }

    [Fact]
    public void A_one_shot_plays_for_its_clip_length_and_a_loop_until_stopped()
    {
        var (host, _, source) = Setup();
        Assert.True(host.Runtime.Audio.IsDeviceReady);
        source.Play();
        Assert.True(source.IsPlaying);
        // Six frames last 0.1 s, just short of the clip's 105 / 1000 = 0.105 s; the seventh
        // reaches about 0.117 s and ends it.
        host.RunFrames(6);
        Assert.True(source.IsPlaying);
        host.RunFrames(1);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        host.RunSeconds(2f);
        Assert.True(source.IsPlaying);
        source.Loop = false; // ends with the pass it is in
        // Seven frames outlast a whole pass, so the source must have ended wherever in the clip
        // the loop was when it was switched off.
        host.RunFrames(7);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mixer_and_volume_changes_reach_a_playing_voice_in_the_same_frame()
    {
        var (host, backend, source) = Setup();
        var mixer = new AudioMixer("m");
        var master = mixer.AddGroup("Master", exposedVolume: "MasterVol");
        source.OutputGroup = mixer.AddGroup("SFX", master, "SFXVol");
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        // The voice is looked up once and kept, so the later gains prove that the running voice
        // was updated and not replaced by a new one.
        var voice = host.Runtime.Audio.VoiceOf(source)!.Value;
        // Both groups are at 0 dB, so the source's own volume is the whole gain, and it is there
        // before a frame has run.
        Assert.Equal(0.5f, backend.GainOf(voice), 5);

        mixer.SetFloat("SFXVol", -80f);
        host.Frame();
        Assert.Equal(0f, backend.GainOf(voice));
        Assert.True(source.IsPlaying); // muted, not stopped

        mixer.SetFloat("SFXVol", 0f);
        mixer.SetFloat("MasterVol", -20f);
        source.Volume = 1f;
        host.Frame();
        // 0 dB on the group, -20 dB on its parent and volume 1 multiply to 1 * 0.1 * 1.
        Assert.Equal(0.1f, backend.GainOf(voice), 5);
    }

    [Fact]
    public void Disabling_stops_a_source_destroying_frees_its_voice_and_a_copy_starts_silent()
    {
        var (host, backend, source) = Setup();
        source.Loop = true;
        source.Play();
        var copy = host.Runtime.Objects.Instantiate(source);
        // The copy gets a frame of its own, so a playing state carried over from the looping
        // original would show by now.
        host.Frame();
        Assert.False(copy.IsPlaying);
        Assert.Equal(Blip, copy.Clip);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Playing a disabled source is refused with a log line that names the object; it does not
        // throw.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains("speaker (AudioSource) is disabled and cannot play", host.Runtime.Log.Recent);

        var template = host.Runtime.Objects.CreateTemplate("prefab").AddComponent<AudioSource>();
        template.Clip = Blip;
        template.Play();
        Assert.False(template.IsPlaying);
        Assert.Contains("prefab (AudioSource) is not in the scene and cannot play", host.Runtime.Log.Recent);

        source.Enabled = true;
        source.Play();
        // One voice in all: the copy, the template and the play that was stopped by disabling hold
        // none.
        Assert.Equal(1, backend.VoiceCount);
        host.Runtime.Objects.Destroy(source.GameObject);
        host.Frame();
        Assert.Equal(0, backend.VoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_once_started_and_again_when_re_enabled()
    {
        var host = new HeadlessHost();
        var source = host.Runtime.Objects.Create("music").AddComponent<AudioSource>();
        source.Clip = Blip;
        source.Loop = true;
        // Set after the component was added and still honoured, because the start waits for the
        // first frame.
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);
        host.Frame();
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Reactivating starts playback at once, with no frame in between.
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Without_a_device_the_runtime_says_so_once_and_keeps_real_playback_state()
    {
        var dead = new NoDeviceAudioBackend();
        var host = new HeadlessHost(new RuntimeOptions { AudioBackend = dead });
        var source = host.Runtime.Objects.Create("speaker").AddComponent<AudioSource>();
        source.Clip = Blip;
        host.Frame();
        source.Play();
        Assert.True(source.IsPlaying);
        // Sixty frames are a full second, far beyond the 0.105 s clip, so the end has to come from
        // elapsed time and not from a device.
        host.RunFrames(60);
        Assert.False(source.IsPlaying);

        Assert.False(host.Runtime.Audio.IsDeviceReady);
        Assert.True(dead.Disposed);
        Assert.Single(host.Runtime.Log.Recent, line => line.Contains("Audio device unavailable"));
    }

    [Fact]
    public void Clips_know_their_length_and_convert_float_samples_to_16_bit()
    {
        var stereo = AudioClip.FromFloat32("s", [0f, 1f, -1f, 2f, 0.5f, -3f], 2, 3);
        Assert.Equal(3, stereo.FrameCount);
        Assert.Equal(1f, stereo.Length);
        // Samples are clamped to -1..1 and scaled by 32767, so -1 gives -32767 and not -32768, and
        // 0.5 gives 16383.5, rounded to 16384.
        Assert.Equal([0, 32767, -32767, 32767, 16384, -32767], stereo.ToPcm16());
        // Three samples cannot be split into whole frames of two channels.
        Assert.Throws<ArgumentException>(() => AudioClip.FromPcm16("odd", new short[3], 2, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromPcm16("rate", new short[2], 1, 0));
    }
}

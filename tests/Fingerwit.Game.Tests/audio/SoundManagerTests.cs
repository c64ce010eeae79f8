/*
 * Checks SoundManager on a headless host: its stored music and effect switches, the pool of effect
 * sources, the single slot for the looping draw or erase sound, and its answer to bad clip ids or
 * a missing audio device. Boot builds the manager as the scene would and runs one frame, so a test
 * starts with music playing and volumes applied. The tests then call the manager directly and read
 * mixer levels, source states and exact log lines. Passing one store to two Boot calls stands for
 * a restart of the game.
 */
using Fingerwit.Engine;
using Fingerwit.Engine.Audio;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Audio;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Audio;

public class SoundManagerTests
{
    /// <summary>
    /// Logged when the pool adds a source, so counting it tells growth from reuse.
    /// </summary>
    private const string NewSourceLine = "AudioSource SoundManager (AudioSource)";

    // What the scene sets: the mixer, the four effect clips, the music clip and a music source that plays by itself.
    private static (HeadlessHost Host, SoundManager Sound) Boot(IKeyValueStore? store = null, IAudioBackend? backend = null)
    {
        var host = new HeadlessHost(new RuntimeOptions { Store = store, AudioBackend = backend });
        var obj = host.Runtime.Objects.Create("SoundManager");
        var sound = obj.AddComponent<SoundManager>();
        sound.mainMix = SoundAssets.CreateMainMixer();
        // An effect's id is its index in this list, so the order of EffectClips matters: the tests
        // below expect the draw loop at 1 and the erase loop at 2.
        foreach (var path in SoundAssets.EffectClips) sound.SFXClips.Add(SoundAssets.FindClip(path)!);
        sound.BGMClips.Add(SoundAssets.FindClip(SoundAssets.Music)!);
        var music = host.Runtime.Objects.Create("Music", obj.Transform).AddComponent<AudioSource>();
        music.Clip = sound.BGMClips[0];
        music.Loop = true;
        music.PlayOnAwake = true;
        // Routing to the Music group is what lets MusicVol change this source's gain; without it
        // the switch would move the mixer level and leave the music audible.
        music.OutputGroup = sound.mainMix.FindMatchingGroups("Music")[0];
        sound.musicSource = music;
        // The values above must be set before this first frame. It also counts towards FrameCount,
        // which the 120-frame test allows for.
        host.Frame();
        return (host, sound);
    }

    /// <summary>
    /// Asserts that the mixer exposes the parameter, so a misspelt name fails here and not as a
    /// puzzling level.
    /// </summary>
    private static float Db(SoundManager sound, string parameter)
    {
        Assert.True(sound.mainMix!.GetFloat(parameter, out var db));
        return db;
    }

    private static int CountLines(HeadlessHost host, string line) => host.Runtime.Log.Recent.Count(l => l == line);

    [Fact]
    public void First_run_has_both_switches_on_at_minus_10_and_0_dB_and_writes_nothing()
    {
        var (host, sound) = Boot();
        Assert.Same(sound, SoundManager.Ins);
        Assert.True(sound.IsMusicOn);
        Assert.True(sound.IsSFXOn);
        Assert.Equal(-10f, Db(sound, "MusicVol"));
        Assert.Equal(0f, Db(sound, "SFXVol"));
        // Defaults are used without being saved: a key appears in the store only once its switch
        // is turned.
        Assert.False(host.Runtime.Store.HasKey("MusicOn"));
        Assert.False(host.Runtime.Store.HasKey("SFXOn"));
        Assert.True(sound.musicSource!.IsPlaying);
        Assert.Equal(Decibels.ToLinear(-10f), sound.musicSource.EffectiveGain, 5);
        Assert.Empty(sound.audioSourcePool);
    }

    [Fact]
    public void Switches_are_stored_applied_at_once_and_read_back_on_the_next_run()
    {
        var store = SqliteKeyValueStore.InMemory();
        var (host, sound) = Boot(store);

        // The toggle returns the new state, so the first call on a fresh store gives false. The
        // fallback of -1 in the store checks tells a missing key from a stored 0.
        Assert.False(sound.TurnOnOffSFX());
        Assert.Equal(-80f, Db(sound, "SFXVol"));
        Assert.Equal(0, store.GetInt("SFXOn", -1));
        var muted = sound.PlaySFX(0, false);
        Assert.NotNull(muted);
        Assert.True(muted.IsPlaying); // a switched-off channel still plays, silently
        Assert.Equal(0f, muted.EffectiveGain);
        Assert.True(sound.TurnOnOffSFX());
        Assert.Equal(1, store.GetInt("SFXOn", -1));
        // The source that started while muted becomes audible without being played again, so gain
        // follows the mixer's current level and is not fixed at the start of play.
        Assert.Equal(1f, muted.EffectiveGain);

        Assert.False(sound.TurnOnOffMusic());
        Assert.Equal(-80f, Db(sound, "MusicVol"));
        Assert.Equal(0, store.GetInt("MusicOn", -1));
        host.Frame();
        Assert.True(sound.musicSource!.IsPlaying);
        Assert.Equal(0f, sound.musicSource.EffectiveGain);

        // Music was switched once and effects twice, so the next run must find 0 and 1 and restore
        // the two channels independently.
        var (_, nextRun) = Boot(store);
        Assert.False(nextRun.IsMusicOn);
        Assert.True(nextRun.IsSFXOn);
        Assert.Equal(-80f, Db(nextRun, "MusicVol"));
        Assert.Equal(0f, Db(nextRun, "SFXVol"));
    }

    /// <summary>
    /// Any other number is off, so 2 and -1 behave like 0. The mixed rows show that one channel's
    /// value does not leak into the other.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(2, 1, false, true)]
    [InlineData(0, 0, false, false)]
    [InlineData(1, -1, true, false)]
    public void Only_a_stored_1_means_on(int musicOn, int sfxOn, bool musicExpected, bool sfxExpected)
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("MusicOn", musicOn);
        store.SetInt("SFXOn", sfxOn);
        var (_, sound) = Boot(store);
        Assert.Equal(musicExpected, sound.IsMusicOn);
        Assert.Equal(sfxExpected, sound.IsSFXOn);
        Assert.Equal(musicExpected ? -10f : -80f, Db(sound, "MusicVol"));
        Assert.Equal(sfxExpected ? 0f : -80f, Db(sound, "SFXVol"));
    }

    [Fact]
    public void The_pool_grows_only_while_every_source_is_busy_and_routes_to_the_SFX_group()
    {
        var (host, sound) = Boot();
        var first = sound.PlaySFX(0, false);
        host.Frame();
        // One frame later the first clip is still sounding, so this call finds no idle source and
        // has to add one.
        var second = sound.PlaySFX(0, false);
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Equal(2, sound.audioSourcePool.Count);
        Assert.Equal(2, CountLines(host, NewSourceLine));
        Assert.Same(sound.mainMix!.FindMatchingGroups("SFX")[0], first.OutputGroup);
        Assert.Same(sound.GameObject, first.GameObject);

        // Both sources must fall idle first, or the next call could not show which one is chosen:
        // the earliest in the pool is reused, with its clip replaced.
        host.RunUntil(() => !first.IsPlaying && !second!.IsPlaying, maxFrames: 30);
        var third = sound.PlaySFX(3, false);
        Assert.Same(first, third);
        Assert.Equal(sound.SFXClips[3], third!.Clip);
        Assert.Equal(2, sound.audioSourcePool.Count);
        Assert.Equal(2, CountLines(host, NewSourceLine));
        Assert.Equal(2, CountLines(host, "PlaySFX0"));
        Assert.Equal(1, CountLines(host, "PlaySFX3"));
    }

    /// <summary>
    /// PlayDrawClip may be called on every frame of a stroke: while the slot is taken it does
    /// nothing, so 30 calls leave one log line and one pooled source.
    /// </summary>
    [Fact]
    public void The_tool_slot_starts_one_loop_for_a_whole_stroke_and_stops_it_once()
    {
        var (host, sound) = Boot();
        for (var frame = 0; frame < 30; frame++)
        {
            sound.PlayDrawClip();
            host.Frame();
        }
        var loop = sound.drawSource;
        Assert.NotNull(loop);
        Assert.True(loop.IsPlaying);
        Assert.True(loop.Loop);
        Assert.Equal(sound.SFXClips[1], loop.Clip);
        Assert.Equal(1, CountLines(host, "PlaySFX1"));
        Assert.Single(sound.audioSourcePool);

        sound.PlayEraseClip(); // the slot is taken: the draw loop goes on
        Assert.Same(loop, sound.drawSource);
        Assert.Equal(sound.SFXClips[1], loop.Clip);
        Assert.Equal(0, CountLines(host, "PlaySFX2"));

        sound.StopEraseClip(); // either stop empties the slot
        Assert.Null(sound.drawSource);
        Assert.False(loop.IsPlaying);
        // A further stop with the slot already empty must do no harm.
        sound.StopDrawClip();
        Assert.Null(sound.drawSource);

        sound.PlayEraseClip();
        Assert.Same(loop, sound.drawSource); // the stopped source went back to the pool
        Assert.Equal(sound.SFXClips[2], loop.Clip);
        sound.StopDrawClip();
        Assert.False(loop.IsPlaying);
    }

    /// <summary>
    /// Count is the first index past the end and -1 lies below the start. The pool staying empty
    /// shows that a bad id is refused before a source is added.
    /// </summary>
    [Fact]
    public void Unknown_ids_log_a_line_and_play_nothing()
    {
        var (host, sound) = Boot();
        Assert.Null(sound.PlaySFX(SoundAssets.EffectClips.Count, false));
        Assert.Null(sound.PlaySFX(-1, true));
        Assert.Empty(sound.audioSourcePool);
        Assert.Contains($"PlaySFX: no effect clip with id {SoundAssets.EffectClips.Count} ({SoundAssets.EffectClips.Count} clips)", host.Runtime.Log.Recent);

        // Music plays by itself after Boot, so it is stopped first; otherwise the checks below
        // could not tell whether PlayBGM started it.
        sound.StopBGM();
        Assert.False(sound.musicSource!.IsPlaying);
        sound.PlayBGM(1, true);
        Assert.False(sound.musicSource.IsPlaying);
        Assert.Contains("PlayBGM: no music clip with id 1 (1 clips)", host.Runtime.Log.Recent);
        sound.PlayBGM(0, false);
        Assert.True(sound.musicSource.IsPlaying);
        // The second argument replaces the loop setting made in Boot, which was true.
        Assert.False(sound.musicSource.Loop);
    }

    [Fact]
    public void Without_an_audio_device_the_game_plays_its_effects_silently_for_120_frames()
    {
        var (host, sound) = Boot(backend: new NoDeviceAudioBackend());
        for (var frame = 0; frame < 120; frame++)
        {
            // Button sounds fall on frames 0, 20, 40, 60, 80 and 100. The one on frame 40 meets
            // the draw loop of frames 30 to 59, so the pool needs at least two sources; a third is
            // allowed for other overlaps.
            if (frame % 20 == 0) sound.PlayButtonSound();
            if (frame is >= 30 and < 60) sound.PlayDrawClip();
            if (frame == 60) sound.StopDrawClip();
            if (frame == 90) sound.PlaySFX(3, false);
            host.Frame();
        }
        Assert.False(host.Runtime.Audio.IsDeviceReady);
        Assert.Equal(1, host.Runtime.Log.Recent.Count(l => l.Contains("Audio device unavailable")));
        // The extra frame is the one Boot ran.
        Assert.Equal(120 + 1, host.Runtime.Time.FrameCount);
        Assert.InRange(sound.audioSourcePool.Count, 2, 3);
        Assert.True(sound.musicSource!.IsPlaying);
        Assert.DoesNotContain(host.Runtime.Log.Recent, l => l.Contains("failed"));
    }
}

/*
 * Loads the sound manager from the repository's own content folder in a headless host and checks
 * the wiring it comes with: mixer, clip lists, music source and output groups. The game assembly
 * and the sound assets are registered before the load, and one frame runs before the music is
 * looked at.
 */
using Fingerwit.Engine;
using Fingerwit.Engine.Audio;
using Fingerwit.Engine.Hosting;
using Fingerwit.Game.Audio;

namespace Fingerwit.Game.Tests.Audio;

public class SoundAssetTests
{
    private static string RepositoryContent()
    {
        // Climbs from the test binaries until a folder holds the solution file, so the depth of
        // the build output does not matter. Passing the root without a match throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fingerwit.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("the repository's content folder");
    }

    [Fact]
    public void The_sound_manager_asset_wires_clips_in_effect_order_and_music_through_the_music_group()
    {
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = RepositoryContent() });
        var assets = host.Runtime.Assets;
        assets.RegisterAssembly(typeof(SoundManager).Assembly);
        SoundAssets.Register(assets);

        var sound = host.Runtime.Objects.Instantiate(assets.Load<SoundManager>("Audio/SoundManager"));
        host.Frame();

        var mixer = assets.Load<AudioMixer>(SoundAssets.MainMixer);
        Assert.Same(mixer, sound.mainMix);
        Assert.Equal(SoundAssets.EffectClips.Select(SoundAssets.FindClip), sound.SFXClips);
        Assert.Equal([SoundAssets.FindClip(SoundAssets.Music)!], sound.BGMClips);
        var music = sound.musicSource!;
        Assert.Same(sound.GameObject, music.GameObject.Transform.Parent!.GameObject);
        Assert.Same(assets.Load<AudioMixerGroup>("Audio/MainMixer/Music"), music.OutputGroup);
        Assert.True(music.IsPlaying);
        Assert.Equal(Decibels.ToLinear(-10f), music.EffectiveGain, 5);

        Assert.Equal("Master/SFX", sound.PlaySFX(0, false)!.OutputGroup!.Path);
        // A missing name must come back as false, not as an exception. In the second call the
        // mixer exists and just the group is unknown.
        Assert.False(assets.TryLoad<AudioClip>("Audio/Nope", out _));
        Assert.False(assets.TryLoad<AudioMixerGroup>("Audio/MainMixer/Nope", out _));
    }
}

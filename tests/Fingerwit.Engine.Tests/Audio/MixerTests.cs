/*
 * Checks how the mixer turns volumes in decibels into linear gain, and how it looks groups up. The
 * tests build the same small tree through GameLikeMixer, a root with two children, then set
 * volumes by exposed name and read the result from a group's Gain. A fresh mixer per call keeps
 * one case's volumes out of the next.
 */
using Fingerwit.Engine.Audio;

namespace Fingerwit.Engine.Tests.Audio;

public class MixerTests
{
    private static (AudioMixer Mixer, AudioMixerGroup Music, AudioMixerGroup Sfx) GameLikeMixer()
    {
        var mixer = new AudioMixer("Main");
        var master = mixer.AddGroup("Master", exposedVolume: "MasterVol");
        var music = mixer.AddGroup("Music", master, "MusicVol");
        var sfx = mixer.AddGroup("SFX", master, "SFXVol");
        return (mixer, music, sfx);
    }

    /// <summary>
    /// A level becomes 10^(dB/20) and the levels of a chain multiply, so -6 dB twice gives
    /// 10^(-12/20) = 0.251189. At -80 dB that formula alone gives 0.0001, which four decimals still
    /// tell from 0, so silence has to be a true zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, -10f, 0.316228f)]
    [InlineData(-6f, -6f, 0.251189f)]
    [InlineData(0f, 6f, 1.995262f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(0f, -200f, 0f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(0f, 40f, 10f)] // capped at +20 dB
    public void Group_gain_is_the_product_of_its_chain_in_linear_terms(float masterDb, float musicDb, float expected)
    {
        var (mixer, music, _) = GameLikeMixer();
        Assert.True(mixer.SetFloat("MasterVol", masterDb));
        Assert.True(mixer.SetFloat("MusicVol", musicDb));
        Assert.Equal(expected, music.Gain, 4);
    }

    [Fact]
    public void Exposed_parameters_read_back_clamped_and_unknown_names_change_nothing()
    {
        var (mixer, music, sfx) = GameLikeMixer();
        mixer.SetFloat("SFXVol", -300f);
        Assert.True(mixer.GetFloat("SFXVol", out var sfxDb));
        Assert.Equal(Decibels.Silent, sfxDb);

        Assert.False(mixer.SetFloat("NoSuchVol", -10f));
        Assert.False(mixer.GetFloat("NoSuchVol", out _));
        Assert.Equal(1f, music.Gain);
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Other", exposedVolume: "SFXVol"));
        // Still silent after the rejected duplicate: the name stays bound to its first group and
        // value.
        Assert.Equal(0f, sfx.Gain);
    }

    [Fact]
    public void Matching_groups_are_found_by_name_or_path_tail_at_a_name_boundary()
    {
        var (mixer, _, sfx) = GameLikeMixer();
        var uiSfx = mixer.AddGroup("UISFX", mixer.Groups[0]);
        var nested = mixer.AddGroup("SFX", uiSfx);

        Assert.Equal([sfx, nested], mixer.FindMatchingGroups("SFX"));
        Assert.Equal([sfx], mixer.FindMatchingGroups("Master/SFX"));
        Assert.Equal([uiSfx], mixer.FindMatchingGroups("UISFX"));
        // "FX" ends both names, but a match has to start at a whole name.
        Assert.Empty(mixer.FindMatchingGroups("FX"));
        Assert.Equal("Master/UISFX/SFX", nested.Path);
    }
}

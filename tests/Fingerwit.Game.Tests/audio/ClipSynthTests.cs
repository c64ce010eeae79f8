/*
 * Checks the game's generated sounds sample by sample and the mixer they play through. Each clip
 * must have a sensible length and peak, and looping clips must also join end to start without an
 * audible jump.
 */
using Fingerwit.Engine.Audio;
using Fingerwit.Game.Audio;

namespace Fingerwit.Game.Tests.Audio;

public class ClipSynthTests
{
    /// <summary>
    /// Each row gives the clip's path, its shortest and longest length in seconds, and whether it
    /// loops.
    /// </summary>
    public static TheoryData<string, float, float, bool> Clips => new()
    {
        { SoundAssets.Click, 0.03f, 0.15f, false },
        { SoundAssets.Draw, 0.5f, 2f, true },
        { SoundAssets.Erase, 0.5f, 2f, true },
        { SoundAssets.Win, 0.6f, 2f, false },
        { SoundAssets.Music, 8f, 30f, true },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_are_audible_unclipped_and_loops_have_no_seam(string path, float minSeconds, float maxSeconds, bool loops)
    {
        var clip = SoundAssets.FindClip(path)!;
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        var samples = clip.Pcm16Samples;
        var peak = 0;
        var steps = new List<int>(samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            // Widened to int first, because Math.Abs throws for the lowest short value.
            peak = Math.Max(peak, Math.Abs((int)samples[i]));
            if (i > 0) steps.Add(Math.Abs(samples[i] - samples[i - 1]));
        }
        // From 8191 to 32766: loud enough to hear, yet below full scale, where clipping would
        // show.
        Assert.InRange(peak, short.MaxValue / 4, short.MaxValue - 1);
        if (!loops) return;

        // Playing the end straight into the start must be no bigger a jump than the clip itself makes.
        steps.Sort();
        var seam = Math.Abs(samples[0] - samples[^1]);
        // With 1000 sorted steps this picks index 990, so the seam may be as large as the clip's
        // own steep moves but not larger than its rare extremes.
        Assert.True(seam <= steps[(int)(steps.Count * 0.99)], $"{path}: seam jump {seam}, 99th percentile step {steps[(int)(steps.Count * 0.99)]}");
    }

    [Fact]
    public void The_default_mixer_routes_music_and_effects_under_master()
    {
        var mixer = SoundAssets.CreateMainMixer();
        Assert.Equal("Master/SFX", mixer.FindMatchingGroups("SFX")[0].Path);
        Assert.Equal("Master/Music", mixer.FindMatchingGroups("Music")[0].Path);
        Assert.True(mixer.GetFloat("MusicVol", out _) && mixer.GetFloat("SFXVol", out _));
        // Each call builds a new mixer, so a volume changed on one does not carry over to another.
        Assert.NotSame(mixer, SoundAssets.CreateMainMixer());
        Assert.Null(SoundAssets.FindClip("Audio/Nothing"));
        Assert.Equal(AudioSampleFormat.Pcm16, SoundAssets.FindClip(SoundAssets.Music)!.Format);
    }
}

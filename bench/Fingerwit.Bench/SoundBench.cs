/*
 * Takes two separate measurements with Measure.Repeat. The first makes five clips per run, with
 * one warm-up run and five timed ones. The second sets up a headless runtime with looping sources
 * routed to one mixer group, then calls the audio update directly, so the rest of a frame stays
 * out of the figure.
 */
using Fingerwit.Engine.Audio;
using Fingerwit.Engine.Hosting;
using Fingerwit.Game.Audio;

namespace Fingerwit.Bench;

/// <summary>What sound costs: making the game's clips at start, and the audio step of a frame with effects playing.</summary>
public sealed class SoundBench : IBenchmark
{
    private const int Sources = 16;

    public string Name => "sound";
    public string Description => $"clip synthesis at start; the audio step with {Sources} sources playing through the mixer";

    public void Run(BenchReport report)
    {
        var synthesis = Measure.Repeat(1, 5, () =>
        {
            ClipSynth.Click();
            ClipSynth.DrawScribble();
            ClipSynth.EraseRub();
            ClipSynth.WinJingle();
            ClipSynth.MusicLoop();
        });
        report.Figure("synthesize all clips", synthesis.MillisecondsPerRun, "ms");

        var host = new HeadlessHost();
        var mixer = SoundAssets.CreateMainMixer();
        var sfx = mixer.FindMatchingGroups("SFX")[0];
        var speakers = host.Runtime.Objects.Create("speakers");
        for (var i = 0; i < Sources; i++)
        {
            var source = speakers.AddComponent<AudioSource>();
            source.Clip = SoundAssets.FindClip(SoundAssets.Draw);
            source.OutputGroup = sfx;
            // Looping keeps the sources from running out during the 101,000 updates that follow.
            source.Loop = true;
            source.Play();
        }
        var audio = host.Runtime.Audio;
        var step = 0;
        var update = Measure.Repeat(1_000, 100_000, () =>
        {
            // The volume alternates between 0 and -80, so no two updates in a row see the same
            // setting.
            mixer.SetFloat("SFXVol", step++ % 2 == 0 ? 0f : -80f);
            audio.Update();
        });
        report.Figure("audio step", update.MillisecondsPerRun * 1000, "us/frame");
        report.Figure("allocated per audio step", update.BytesPerRun, "bytes", "0");
    }
}
